/*
 * Builds a level's canvases and hands the finished objects to the components that run the level.
 * Build makes the play overlay first, then the dialogs, with the settings on a canvas of their
 * own, and each helper fills in one part. Helpers either store their objects straight on the
 * manager, dialogs, handler or briefing, or return a panel root for Build to store. The order
 * matters: the mission panel creates the Play button that Build later reads back, and the pause
 * panel needs the finished settings object. Buttons reach their targets through method names given
 * with nameof.
 */
using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The user interface of a gameplay level: the play-time overlay (caption, kill counter, pause
/// button, on-screen controls, intro skip and briefing), and the dialogs (mission description,
/// success, failure, pause, rate prompt, the CAdd panel), wired to the level controller.
/// </summary>
public static class LevelInterface
{
    /// <summary>
    /// Anchors at half height on the parent's left and right edges. Offsets point into the parent,
    /// so x is positive with Left (26) and negative with Right (-24).
    /// </summary>
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// The manager must already belong to a scene and carry a PauseKey on its object, because the
    /// CAdd and pause panels dereference both without a null check.
    /// </summary>
    public static void Build(Scene scene, GameManager manager, GameDialogs dialogs, MissionHandler handler, Missions briefing, CityAmbience ambience)
    {
        var overlay = UiBuilder.Canvas(scene, "Play Canvas");
        // In play the arrows and the gamepad drive the robot, not a focus on the pause button.
        overlay.keyboardNavigation = false;
        BuildOverlay(overlay, manager, dialogs, handler, briefing);
        var dialogCanvas = UiBuilder.Canvas(scene, "Dialog Canvas", sortingOrder: 10).Transform;
        BuildMissionPanel(dialogCanvas, manager, ambience);
        dialogs.successPanel = SuccessPanel(dialogCanvas, manager);
        dialogs.failedPanel = FailurePanel(dialogCanvas, manager, dialogs);
        // Sorting order 11 puts the settings one above the dialogs' 10, so they open over the
        // pause panel. manager._Cam is read at this call, so a value assigned to it later does not
        // reach this argument.
        var settings = SettingsPanel.Build(UiBuilder.Canvas(scene, "Settings Canvas", sortingOrder: 11).Transform, manager.SceneObject, manager._Cam);
        dialogs.pausedPanel = PausePanel(dialogCanvas, manager, settings);
        dialogs.RateUsPanel = RatePanel(dialogCanvas, manager);
        manager.CAdd = CAddPanel(dialogCanvas, manager);
        // The manager and the dialogs hold the same failure panel, so a replacement must be
        // assigned to both.
        manager._failpannel = dialogs.failedPanel;
        // Filled only after the five panels exist, since the array copies the references as they
        // are now. The mission and settings panels are not in it; a new dialog that the ambience
        // should know of must be added here.
        ambience.panels = [dialogs.successPanel, dialogs.failedPanel, dialogs.pausedPanel, dialogs.RateUsPanel, manager.CAdd];
        SceneAds.OnDialog(dialogs.successPanel, BannerPostion.TopLeft);
        SceneAds.OnDialog(dialogs.failedPanel, BannerPostion.TopRight);
        SceneAds.OnDialog(dialogs.pausedPanel, BannerPostion.TopLeft);
        dialogs.successPanel.AddComponent<RatePromptMoment>();
        // BuildMissionPanel put this component on the Play button, so that call has to come first.
        // One instance serves Play and the three restart buttons.
        var moreGames = manager.PlayButton!.GetComponent<MoreGamesMoment>()!;
        // The buttons are found by caption plus " Button". Changing a RESTART caption makes the
        // lookup return null and the build throw. The rate and CAdd panels have no such button and
        // are left out.
        foreach (var panel in new[] { dialogs.successPanel, dialogs.failedPanel, dialogs.pausedPanel })
            panel.Transform.FindDeep("RESTART Button")!.SceneObject.GetComponent<Button>()!.onClick.AddCall(moreGames, nameof(MoreGamesMoment.OnRestart));
        // Sits left of the pause button: both are 110 wide and their offsets differ by 130, which
        // leaves a gap of 20. As a child of the overlay and not of the hud, it does not vanish
        // when the hud is switched off.
        SceneAds.Slot(overlay.Transform, "Icon Ad", UiPlace.At(UiPlace.TopRight, 110f, 110f, -170f, -40f)).AddComponent<PennarcIconAd>();
    }

    /// <summary>
    /// The hud, the pause button, the touch controls and the briefing label are left inactive, and
    /// each is handed to the components that hold it. The caption and the skip button stay active
    /// from the start.
    /// </summary>
    static void BuildOverlay(Canvas overlay, GameManager manager, GameDialogs dialogs, MissionHandler handler, Missions briefing)
    {
        var canvas = overlay.Transform;
        manager.MC = UiBuilder.Label(canvas, "MC", "Defeat every gang member!",
            UiPlace.At(UiPlace.Top, 1200f, 80f, 0f, -150f), UiStyle.HeadingSize);

        // The caption above is a child of the canvas, not of this element, so it can show while
        // the hud is off. It must exist before the next line, which passes its layout to the enemy
        // finder.
        var hud = UiBuilder.Element(canvas, "Game Controls", UiPlace.Fill());
        EnemyFinder.Build(hud.Transform, overlay).caption = manager.MC.GetComponent<RectLayout>();
        // Reads "DEFEATED 2 / 5": only an enemy that is beaten for good counts.
        var counter = UiBuilder.Panel(hud.Transform, "Kill Counter", UiPlace.At(UiPlace.TopLeft, 420f, 96f, 40f, -40f));
        UiBuilder.Label(counter.Transform, "Caption", "DEFEATED", UiPlace.At(Left, 200f, 60f, 26f, 0f), UiStyle.BodySize,
            TextAnchor.MiddleLeft, UiStyle.TextMuted);
        // Right alignment keeps the number's end in place as it gains digits, while the caption
        // holds the left side.
        var kills = UiBuilder.Label(counter.Transform, "Kills", "0 / 0", UiPlace.At(Right, 190f, 70f, -24f, 0f), UiStyle.HeadingSize,
            TextAnchor.MiddleRight, UiStyle.Accent);
        hud.AddComponent<KillCounter>().label = kills;
        hud.SetActive(false);
        // Three fields share this one object, so switching it through any of them changes it for
        // the others too.
        manager.GameControls = hud;
        dialogs.GameControls = hud;
        manager.canvasss = hud;

        var pause = UiBuilder.Button(canvas, "Pause Button", "II", UiPlace.At(UiPlace.TopRight, 110f, 110f, -40f, -40f), UiStyle.Secondary);
        pause.onClick.AddCall(manager, nameof(GameManager.OnTapPause));
        pause.SceneObject.SetActive(false);
        dialogs.PauseBtn = pause.SceneObject;

        // The banner that shows after a pause must not cover the stick or a button.
        var controls = UiBuilder.AdFreeArea(canvas, "Mobile Controls").SceneObject;
        UiBuilder.LookArea(controls.Transform, new UiPlace(UiPlace.Center, Vector2.Zero, Vector2.Zero, 0f));
        UiBuilder.Stick(controls.Transform, UiPlace.At(UiPlace.BottomLeft, 300f, 300f, 90f, 80f));
        // The first name identifies the control and the second is its caption. THROW fills 90 to
        // 260 in from the right and up from the bottom; SWING starts 300 in and WHIRL 290 up,
        // leaving gaps of 40 and 30. JUMP starts 250 up, 50 above the top of SWING at 200.
        UiBuilder.HoldButton(controls.Transform, "hit1", "THROW", UiPlace.At(UiPlace.BottomRight, 170f, 170f, -90f, 90f));
        UiBuilder.HoldButton(controls.Transform, "hit2", "SWING", UiPlace.At(UiPlace.BottomRight, 130f, 130f, -300f, 70f));
        UiBuilder.HoldButton(controls.Transform, "hit3", "WHIRL", UiPlace.At(UiPlace.BottomRight, 130f, 130f, -110f, 290f));
        UiBuilder.HoldButton(controls.Transform, "Jump", "JUMP", UiPlace.At(UiPlace.BottomRight, 120f, 120f, -300f, 250f));
        controls.SetActive(false);
        // One object under three fields, as with the hud: a change through one is seen by all.
        manager.MobileControls = controls;
        dialogs.mobileControls = controls;
        manager.controlss = controls;

        // Uses the same bottom-right corner as THROW, whose controls start hidden.
        var skip = UiBuilder.Button(canvas, "Skip Button", "SKIP", UiPlace.At(UiPlace.BottomRight, 220f, 90f, -40f, 40f), UiStyle.Secondary);
        skip.onClick.AddCall(handler, nameof(MissionHandler.Skip));
        handler.SkipBtn = skip.SceneObject;
        var label = UiBuilder.Label(canvas, "Briefing Label", "", UiPlace.At(UiPlace.Bottom, 1400f, 90f, 0f, 160f), UiStyle.HeadingSize);
        label.SceneObject.SetActive(false);
        briefing.missionTextMesh = label;
    }

    /// <summary>
    /// Lays out a centred row of star badges at height y on the card.
    /// </summary>
    static void Stars(Transform card, int count, float y)
    {
        for (int i = 0; i < count; i++)
        {
            // Subtracting half of count - 1 centres the row: three stars give -110, 0 and 110,
            // five give -220 to 220. Dividing by 2f keeps the half for an even count. At 86 wide,
            // neighbours are 24 apart.
            float x = (i - (count - 1) / 2f) * 110f;
            var star = UiBuilder.Image(card, "Star", UiPlace.At(UiPlace.Center, 86f, 86f, x, y), Sprite.Circle, UiStyle.Accent);
            UiBuilder.Image(star.Transform, "Shine", UiPlace.Fill(16f), Sprite.Circle, Color.FromHex("#FFC15C"));
        }
    }

    /// <summary>
    /// Returns nothing, unlike the other panel helpers: the Play button's own listener is what
    /// needs the root, to close it.
    /// </summary>
    static void BuildMissionPanel(Transform canvas, GameManager manager, CityAmbience ambience)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Mission Panel", 1240f, 700f, "MISSION BRIEFING", UiStyle.Secondary);
        var frame = UiBuilder.Image(card, "Picture Frame", UiPlace.At(Left, 500f, 330f, 60f, 50f),
            Sprite.RoundedRect(UiStyle.ButtonCornerRadius), UiStyle.PanelRim);
        manager.MissionImage = UiBuilder.Image(frame.Transform, "Mission Picture", UiPlace.Fill(8f), null, Color.white);
        // The description is held by a hidden label and shown by a typewriter in its place.
        var place = UiPlace.At(Right, 580f, 360f, -60f, 50f);
        // Both labels use the same place and style, so the typed text appears exactly where the
        // full text would. Only the label component is disabled; its object stays active as the
        // typewriter's source.
        manager.GamePlayStartTxt = UiBuilder.Label(card, "Mission Description", "", place, UiStyle.BodySize, TextAnchor.MiddleLeft);
        manager.GamePlayStartTxt.Enabled = false;
        var typed = UiBuilder.Label(card, "Typed Description", "", place, UiStyle.BodySize, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<BriefingTypewriter>();
        typed.source = manager.GamePlayStartTxt;
        typed.tick = SoundBank.TypingTick;
        var play = UiBuilder.Button(card, "Play Button", "PLAY", UiPlace.At(UiPlace.Bottom, 420f, 120f, 0f, 50f));
        // Four calls are attached in this order: start the game, start the ambience, hide this
        // dialog, then report the play moment. The component behind the last one lives on the
        // button's own object, where Build looks it up.
        play.onClick.AddCall(manager, nameof(GameManager.StartGame));
        play.onClick.AddCall(ambience, nameof(CityAmbience.StartAmbience));
        play.onClick.AddListener(() => root.SetActive(false));
        play.onClick.AddCall(play.SceneObject.AddComponent<MoreGamesMoment>(), nameof(MoreGamesMoment.OnPlay));
        // Starts hidden; the manager receives the object and with it the means to show it.
        play.SceneObject.SetActive(false);
        manager.PlayButton = play.SceneObject;
        // The one panel switched on while building, so the level opens on its briefing.
        root.SetActive(true);
    }

    static SceneObject SuccessPanel(Transform canvas, GameManager manager)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Success Panel", 1000f, 620f, "MISSION COMPLETE!", UiStyle.Accent);
        Stars(card, 3, 90f);
        UiBuilder.Label(card, "Message", "Every target is down. The district breathes again.", UiPlace.At(UiPlace.Center, 860f, 80f, 0f, -40f));
        // Each entry is a caption, a colour and a list of target and method pairs. The caption
        // also becomes part of the button's name, which Build uses to find RESTART.
        UiBuilder.ButtonRow(card, 1000f,
            ("NEXT", UiStyle.Accent, [(manager, nameof(GameManager.OnTapNext))]),
            ("RESTART", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapRestart))]),
            ("REPLAY", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapReplay))]),
            ("MENU", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapMain))]));
        return root;
    }

    static SceneObject FailurePanel(Transform canvas, GameManager manager, GameDialogs dialogs)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Failure Panel", 1000f, 620f, "MISSION FAILED", Color.FromHex("#C8443A"));
        // The manager keeps this label, so the wording here is only its starting text.
        manager.Failed = UiBuilder.Label(card, "Failed Message", "Well! You Tried", UiPlace.At(UiPlace.Center, 860f, 90f, 0f, 80f),
            UiStyle.HeadingSize);
        UiBuilder.Label(card, "Hint", "Get back up with full health, or try the mission again.", UiPlace.At(UiPlace.Center, 860f, 70f, 0f, -30f),
            color: UiStyle.TextMuted);
        // The revive brings the robot back; showing the controls again also brings back the pause button.
        UiBuilder.ButtonRow(card, 1000f,
            ("REVIVE", UiStyle.Accent, [(manager, nameof(GameManager._rewarded)), (dialogs, nameof(GameDialogs.ShowUI))]),
            ("RESTART", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapRestart))]),
            ("REPLAY", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapReplay))]),
            ("MENU", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapMain))]));
        return root;
    }

    static SceneObject PausePanel(Transform canvas, GameManager manager, SceneObject settings)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Pause Panel", 1000f, 640f, "PAUSED", UiStyle.Secondary);
        UiBuilder.Label(card, "Message", "Take a breath. The city will wait.", UiPlace.At(UiPlace.Center, 860f, 80f, 0f, 120f));
        // Look speed, camera shake, full screen and the keys, over the pause panel.
        SettingsPanel.OpenButton(card, settings, UiPlace.At(UiPlace.Center, 420f, 100f, 0f, -10f));
        // The sponsored strip above the card, clear of its rows and buttons.
        SceneAds.Slot(root.Transform, "Native Ad", UiPlace.At(UiPlace.Top, 880f, 136f, 0f, -14f)).AddComponent<PennarcNativeAd>();
        UiBuilder.ButtonRow(card, 1000f,
            ("RESUME", UiStyle.Accent, [(manager, nameof(GameManager.OnTapResume))]),
            ("RESTART", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapRestart))]),
            ("MENU", UiStyle.Secondary, [(manager, nameof(GameManager.OnTapMain))]));
        // Found by caption, so it must stay "RESUME". The back key marker and the manager's
        // PauseKey are both tied to this one button, which lets the key take the same path as a
        // click.
        var resume = card.Find("RESUME Button")!.SceneObject;
        resume.AddComponent<BackKeyTarget>();
        manager.GetComponent<PauseKey>()!.resume = resume.GetComponent<Button>();
        return root;
    }

    static SceneObject RatePanel(Transform canvas, GameManager manager)
    {
        // Rate now also opens the store page, through the ad facade.
        var (root, card) = UiBuilder.Dialog(canvas, "Rate Panel", 1000f, 620f, "ENJOYING STEELHAMMER?", UiStyle.Accent);
        Stars(card, 5, 90f);
        UiBuilder.Label(card, "Message", "A few stars help the robot find new friends.", UiPlace.At(UiPlace.Center, 860f, 80f, 0f, -40f));
        UiBuilder.ButtonRow(card, 1000f,
            ("RATE NOW", UiStyle.Accent, [(manager, nameof(GameManager.OnRate)), (manager, nameof(GameManager.OnRated))]),
            ("LATER", UiStyle.Secondary, [(manager, nameof(GameManager.OnLater))]));
        // The row gives this button its two manager calls; RateUS is added on top of them. The
        // back key marker goes on LATER, so backing out counts as declining.
        card.Find("RATE NOW Button")!.SceneObject.AddComponent<RateUS>();
        card.Find("LATER Button")!.SceneObject.AddComponent<BackKeyTarget>();
        return root;
    }

    static SceneObject CAddPanel(Transform canvas, GameManager manager)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "CAdd Panel", 900f, 600f, "MORE ROBOT ACTION", UiStyle.Secondary);
        UiBuilder.Label(card, "Message", "More games from the makers of Steelhammer.", UiPlace.At(UiPlace.Center, 560f, 120f, 120f, 70f));
        var icon = SceneAds.Slot(card, "More Games Icon", UiPlace.At(UiPlace.Center, 170f, 170f, -270f, 70f)).AddComponent<MoreGamesAdIcon>();
        // Takes the build index of the level being built, so the icon carries a different value in
        // each level scene.
        icon.sceneIndex = manager.SceneObject.Scene!.BuildIndex;
        // MORE GAMES has an empty call list on purpose: the MoreGames component added below is
        // what it gets instead.
        UiBuilder.ButtonRow(card, 900f,
            ("MORE GAMES", UiStyle.Secondary, []),
            ("CLOSE", UiStyle.Accent, [(manager, nameof(GameManager.closeCAdds))]));
        card.Find("MORE GAMES Button")!.SceneObject.AddComponent<MoreGames>();
        card.Find("CLOSE Button")!.SceneObject.AddComponent<BackKeyTarget>();
        // Nothing resumes the game behind it; its close button hides it first, then resumes.
        root.AddComponent<Timescalecheckk>();
        return root;
    }
}
