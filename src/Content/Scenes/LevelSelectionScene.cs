using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "LevelSelection": the Vask district seen from the air behind a row of five mission buttons.
/// Locked missions are greyed under a padlock that says, when pressed, which mission opens them;
/// the highest unlocked one pulses; a button opens the district through the loading panel. Back
/// and home.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    const int Levels = 5;

    // The locked tint takes the accent orange to an even grey.
    static readonly ButtonColors LockedGrey = UiStyle.ButtonLook with { Disabled = new Color(0.42f, 0.78f, 3.45f, 0.9f) };
    const float ButtonSize = 250f, Spacing = 300f;

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene);
        // An interstitial as the screen opens, then the smart banner.
        scene.CreateObject("Selection Ads").AddComponent<SelectionSceneAds>();
        var look = RenderSettings.Of(scene);
        look.fogStartDistance = 150f;
        look.fogEndDistance = 420f;
        Scenery.Sun(scene, pitch: 48f, yaw: 40f);
        Scenery.MainCamera(scene, new Vector3(-30f, 85f, -150f), new Vector3(0f, 0f, 0f), 50f).farClipPlane = 600f;
        Scenery.Solid(scene, "Countryside", MeshBuilder.Plane(1600f, 1600f), new Material(Palette.Grass, "Grass"), new Vector3(0f, -0.05f, 0f));
        HoldStill(VaskScene.BuildCity(scene));

        var selection = scene.CreateObject("Level Selection").AddComponent<levelselection>();
        var canvas = FrontEndUi.Canvas(scene);
        FrontEndUi.Title(canvas, "SELECT A MISSION");
        FrontEndUi.BackButton(canvas, selection, nameof(levelselection._back));
        FrontEndUi.HomeButton(canvas);

        var row = UiBuilder.Panel(canvas, "Mission Row", UiPlace.At(UiPlace.Center, Spacing * Levels + 60f, ButtonSize + 120f, 0f, -40f));
        var levels = new SceneObject[Levels];
        var locks = new SceneObject[Levels];
        for (int i = 0; i < Levels; i++)
        {
            var button = UiBuilder.Button(row.Transform, $"Level {i + 1}", (i + 1).ToString(),
                UiPlace.At(UiPlace.Center, ButtonSize, ButtonSize, (i - (Levels - 1) / 2f) * Spacing, 0f));
            var number = button.GetComponentInChildren<Text>()!;
            number.fontSize = 130f;
            number.GetComponent<RectLayout>()!.anchoredPosition = new Vector2(0f, 20f);
            UiBuilder.Label(button.Transform, "Caption", "MISSION", UiPlace.At(UiPlace.Bottom, ButtonSize, 50f, 0f, 18f), UiStyle.SmallSize,
                color: UiStyle.TextOnButton);
            button.colors = LockedGrey;
            button.Interactable = false;
            button.onClick.AddCall(selection, nameof(levelselection.Level), i + 1);
            var pulse = button.SceneObject.AddComponent<ScaleTween>();
            pulse.to = new Vector3(1.1f);
            pulse.duration = 0.7f;
            pulse.Enabled = false;
            levels[i] = button.SceneObject;
            locks[i] = Padlock(button.Transform, selection, i + 1);
        }
        selection._levels = levels;
        selection._locks = locks;
        var notice = UiBuilder.Panel(canvas, "Locked Notice", UiPlace.At(UiPlace.Center, 720f, 110f, 0f, -(ButtonSize + 120f) / 2f - 120f));
        UiBuilder.Label(notice.Transform, "Text", "", UiPlace.Fill(8f), UiStyle.HeadingSize);
        selection._lockedNotice = notice;
        FrontEndUi.LoadingPanel(scene, selection, "Rolling out to the Vask district...");
    }

    /// <summary>
    /// A press catcher over the whole button (a locked button itself takes no press), with a
    /// padlock badge in its corner; the selection hides it once the level is open.
    /// </summary>
    static SceneObject Padlock(Transform button, levelselection selection, int level)
    {
        var catcher = UiBuilder.Element(button, $"Level {level} Lock", UiPlace.Fill());
        catcher.AddComponent<Button>().onClick.AddCall(selection, nameof(levelselection.Locked), level);
        var badge = UiBuilder.Image(catcher.Transform, "Badge", UiPlace.At(UiPlace.TopRight, 96f, 96f, 18f, 18f),
            Sprite.RoundedRect(48f), UiStyle.PanelFace);
        badge.raycastTarget = false;
        UiBuilder.Image(badge.Transform, "Icon", UiPlace.At(UiPlace.Center, 66f, 66f), Icons.Lock, UiStyle.TextOnButton).raycastTarget = false;
        return catcher;
    }

    /// <summary>
    /// The city is a backdrop here, drawn once and shown from a kept picture while nothing in it
    /// moves: its fans and lights stay as they are (the glows lit) instead of turning and blinking.
    /// </summary>
    static void HoldStill(Transform city)
    {
        foreach (var fan in city.SceneObject.GetComponentsInChildren<rotator>()) fan.Enabled = false;
        foreach (var blink in city.SceneObject.GetComponentsInChildren<LedBLink>()) blink.Enabled = false;
        foreach (var flicker in city.SceneObject.GetComponentsInChildren<StreetLightFlickerController>()) flicker.Enabled = false;
        foreach (var animator in city.SceneObject.GetComponentsInChildren<Animator>()) animator.Enabled = false;
    }
}
