using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The start scene: the title splash while the game opens, and before the first game the consent
/// panel (tick the box, then OK). It starts the menu music, whose object lives on from scene to
/// scene, and the services that stay for the whole run (push messages, the pause logger).
/// </summary>
public static class StartScene
{
    /// <summary>The identifier the consent pictures are named after ("SteelhammerUserSplash.jpg").</summary>
    public const string GameId = "Steelhammer";

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene, userConsent: false);
        scene.CreateObject("Game Id").AddComponent<GameIdentifier>().gameId = GameId;

        Scenery.BackdropCamera(scene, UiStyle.PanelFace.WithAlpha(1f));

        // The whole window: the big banner only ever shows over the splash, which has no controls.
        var canvas = UiBuilder.Canvas(scene, "Menu Canvas").Transform;
        var consent = scene.CreateObject("Consent").AddComponent<AdsConsentFirstController>();
        consent.UserSplash = Splash(canvas);
        consent.consentad_untickpanel = ConsentPanel(canvas, consent, ticked: false);
        consent.consenttad_tickpanel = ConsentPanel(canvas, consent, ticked: true);
        consent.consenttad_tickpanel.SetActive(false);

        var music = scene.CreateObject(BackgroundSound.ObjectName);
        var source = music.AddComponent<AudioSource>();
        source.clip = SoundBank.MenuMusic;
        source.loop = true;
        source.bus = AudioBus.Music;
        music.AddComponent<SOund>();

        var services = scene.CreateObject("Services");
        services.AddComponent<AppPaused>();
        services.AddComponent<MessagingInitial>();
    }

    /// <summary>
    /// The splash picture over the whole window with the title across it. Its image stays off until
    /// the picture is loaded, so a missing picture leaves the title on the camera's plain backdrop.
    /// </summary>
    static SceneObject Splash(Transform canvas)
    {
        var splash = Backdrop(canvas, "User Splash");
        // Left of the robot and below the big banner's corner.
        var left = new Vector2(0f, 0.5f);
        UiBuilder.Image(splash, "Band", UiPlace.At(left, 1340f, 300f, 0f, -20f), null, UiStyle.PanelFace.WithAlpha(0.6f));
        UiBuilder.Label(splash, "Title", "STEELHAMMER", UiPlace.At(left, 1240f, 180f, 60f, 20f), 140f, TextAnchor.MiddleLeft, UiStyle.Accent);
        UiBuilder.Label(splash, "Tagline", "One robot. One hammer. One city to save.", UiPlace.At(left, 1240f, 70f, 66f, -110f),
            UiStyle.HeadingSize, TextAnchor.MiddleLeft);
        return splash.SceneObject;
    }

    /// <summary>A full-window picture slot, its image off until a picture arrives.</summary>
    static Transform Backdrop(Transform canvas, string name)
    {
        var image = UiBuilder.Image(canvas, name, UiPlace.Fill(), null, Color.white);
        image.Enabled = false;
        return image.Transform;
    }

    /// <summary>A consent panel over its picture: what the game keeps and shows, the tick box, and OK (live once ticked).</summary>
    static SceneObject ConsentPanel(Transform canvas, AdsConsentFirstController consent, bool ticked)
    {
        var root = Backdrop(canvas, ticked ? "Consent Ticked" : "Consent Unticked");
        var card = UiBuilder.Panel(root, "Card", UiPlace.At(UiPlace.Center, 1180f, 720f, 0f, -20f)).Transform;
        var banner = UiBuilder.Image(card, "Banner", UiPlace.At(UiPlace.Top, 1060f, 110f, 0f, 55f), Sprite.RoundedRect(UiStyle.ButtonCornerRadius),
            UiStyle.Accent);
        UiBuilder.Label(banner.Transform, "Title", "BEFORE YOU PLAY", UiPlace.Fill(6f), UiStyle.HeadingSize, color: UiStyle.TextOnButton);
        UiBuilder.Label(card, "Text",
            "Steelhammer shows ads for its own features: the reward wheel, the weapon showcase and the robots. " +
            "It notes which menus and missions you use in a file on this computer. Nothing is sent anywhere.\n\n" +
            "You can take your consent back at any time under PRIVACY in the main menu.",
            UiPlace.At(UiPlace.Top, 1040f, 300f, 0f, -110f), UiStyle.BodySize, TextAnchor.UpperLeft);

        var box = UiBuilder.Image(card, "Tick Box", UiPlace.At(UiPlace.BottomLeft, 96f, 96f, 80f, 190f), Sprite.RoundedRect(14f),
            UiStyle.PanelRim);
        UiBuilder.Image(box.Transform, "Face", UiPlace.Fill(UiStyle.RimWidth + 1f), Sprite.RoundedRect(10f),
            ticked ? UiStyle.Accent : UiStyle.Track).raycastTarget = false;
        var tick = box.SceneObject.AddComponent<Button>();
        tick.targetGraphic = box;
        tick.colors = UiStyle.ButtonLook;
        tick.clickSound = SoundBank.ButtonClick;
        tick.onClick.AddCall(consent, ticked ? nameof(AdsConsentFirstController.On_Untickbutton) : nameof(AdsConsentFirstController.On_tickbutton));
        if (ticked) Tick(box.Transform);
        var agree = UiBuilder.Label(card, "Agree", "I agree to ads and to the privacy policy",
            UiPlace.At(UiPlace.BottomLeft, 820f, 96f, 200f, 190f), UiStyle.BodySize, TextAnchor.MiddleLeft);
        agree.raycastTarget = false;

        var ok = UiBuilder.Button(card, "OK Button", "OK", UiPlace.At(UiPlace.Bottom, 420f, 120f, 0f, 45f));
        ok.Interactable = ticked;
        if (ticked) ok.onClick.AddCall(consent, nameof(AdsConsentFirstController.On_consentokbutton));
        return root.SceneObject;
    }

    /// <summary>A white tick of two bars inside the box.</summary>
    static void Tick(Transform box)
    {
        var shortBar = UiBuilder.Image(box, "Tick Short", UiPlace.At(UiPlace.Center, 34f, 14f, -16f, -6f), Sprite.RoundedRect(6f), UiStyle.TextOnButton);
        shortBar.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        shortBar.raycastTarget = false;
        var longBar = UiBuilder.Image(box, "Tick Long", UiPlace.At(UiPlace.Center, 62f, 14f, 10f, 2f), Sprite.RoundedRect(6f), UiStyle.TextOnButton);
        longBar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 50f);
        longBar.raycastTarget = false;
    }
}
