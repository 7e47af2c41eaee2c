using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The pieces every front-end scene shares: its canvas, the title banner, icon buttons, the click
/// sound, and the loading panel of the progress loader.
/// </summary>
public static class FrontEndUi
{
    /// <summary>Drawn above every other canvas of the scene.</summary>
    public const int LoadingSortingOrder = 50;

    /// <summary>The scene's menu canvas, or rather what the ads leave of it: its controls never lie under a banner.</summary>
    public static Transform Canvas(Scene scene) => UiBuilder.AdFreeArea(UiBuilder.Canvas(scene, "Menu Canvas").Transform);

    /// <summary>The scene's title on a banner across the top.</summary>
    public static Text Title(Transform canvas, string title)
    {
        var banner = UiBuilder.Panel(canvas, "Title Banner", UiPlace.At(UiPlace.Top, 980f, 124f, 0f, -36f));
        return UiBuilder.Label(banner.Transform, "Title", title, UiPlace.Fill(10f), UiStyle.HeadingSize);
    }

    /// <summary>A rounded button that shows a white icon instead of a label.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, UiPlace place, Color? color = null)
    {
        var face = UiBuilder.Image(parent, name, place, Sprite.RoundedRect(UiStyle.ButtonCornerRadius), color ?? UiStyle.Secondary);
        var button = face.SceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = UiStyle.ButtonLook;
        button.clickSound = SoundBank.ButtonClick;
        float side = MathF.Min(place.size.X, place.size.Y) * 0.62f;
        UiBuilder.Image(face.Transform, "Icon", UiPlace.At(UiPlace.Center, side, side), icon, UiStyle.TextOnButton).raycastTarget = false;
        return button;
    }

    /// <summary>The back button in the top left corner, which Escape and the gamepad's B press too.</summary>
    public static Button BackButton(Transform canvas, Component target, string method)
    {
        var back = UiBuilder.Button(canvas, "Back Button", "BACK", UiPlace.At(UiPlace.TopLeft, 250f, 124f, 40f, -36f), UiStyle.Secondary);
        back.onClick.AddCall(target, method);
        back.SceneObject.AddComponent<BackKeyTarget>();
        return back;
    }

    /// <summary>
    /// The canvas of a carousel: its title, back, previous, next and select, each calling the
    /// carousel's operation of that name (the robot and the hammer carousels share them).
    /// </summary>
    public static Transform CarouselControls(Scene scene, Component carousel, string title)
    {
        var canvas = Canvas(scene);
        Title(canvas, title);
        BackButton(canvas, carousel, nameof(CameraController._back));
        var previous = IconButton(canvas, "Previous Button", Icons.ArrowLeft, UiPlace.At(new Vector2(0f, 0.5f), 150f, 150f, 70f, 0f));
        previous.onClick.AddCall(carousel, nameof(CameraController._previous));
        var next = IconButton(canvas, "Next Button", Icons.ArrowRight, UiPlace.At(new Vector2(1f, 0.5f), 150f, 150f, -70f, 0f));
        next.onClick.AddCall(carousel, nameof(CameraController._next));
        var select = UiBuilder.Button(canvas, "Select Button", "SELECT", UiPlace.At(UiPlace.Bottom, 480f, 130f, 0f, 60f));
        select.onClick.AddCall(carousel, nameof(CameraController._Selected));
        return canvas;
    }

    /// <summary>The button in the top right corner that returns to the main menu.</summary>
    public static Button HomeButton(Transform canvas)
    {
        var home = IconButton(canvas, "Home Button", Icons.House, UiPlace.At(UiPlace.TopRight, 124f, 124f, -40f, -36f));
        home.SceneObject.AddComponent<MiniGameIndex>();
        return home;
    }

    /// <summary>The object whose audio source the main menu plays for a click.</summary>
    public static AudioSource ClickSound(Scene scene)
    {
        var click = scene.CreateObject(MainScene.ClickSoundObject).AddComponent<AudioSource>();
        click.clip = SoundBank.ButtonClick;
        click.playOnAwake = false;
        return click;
    }

    /// <summary>
    /// The loader's panel on its own canvas above the rest: a title, a line of text, the bar and
    /// its percentage, wired into <paramref name="owner"/> and hidden until the owner shows it.
    /// </summary>
    public static SceneObject LoadingPanel(Scene scene, ProgressLoaderOwner owner, string line)
    {
        var canvas = UiBuilder.Canvas(scene, "Loading Canvas", LoadingSortingOrder).Transform;
        var panel = UiBuilder.Image(canvas, "Loading", UiPlace.Fill(), null, UiStyle.PanelFace.WithAlpha(1f)).SceneObject;
        UiBuilder.Image(panel.Transform, "Band", UiPlace.At(UiPlace.Center, 1920f, 420f, 0f, 80f), null, UiStyle.PanelRim.WithAlpha(0.25f))
            .raycastTarget = false;
        UiBuilder.Label(panel.Transform, "Heading", "LOADING", UiPlace.At(UiPlace.Center, 1400f, 130f, 0f, 150f), UiStyle.TitleSize * 1.4f,
            color: UiStyle.Accent);
        UiBuilder.Label(panel.Transform, "Line", line, UiPlace.At(UiPlace.Center, 1400f, 70f, 0f, 30f), UiStyle.BodySize,
            color: UiStyle.TextMuted);
        owner.loadingSlider = UiBuilder.Slider(panel.Transform, "Loading Bar", UiPlace.At(UiPlace.Bottom, 1200f, 56f, 0f, 200f));
        owner.loadingText = UiBuilder.Label(panel.Transform, "Percentage", "<size=35>0%</size>",
            UiPlace.At(UiPlace.Bottom, 300f, 60f, 0f, 270f), UiStyle.BodySize);
        owner.loading = panel;
        panel.AddComponent<LoadingAd>().BigBannerPostion = BannerPostion.TopRight;
        panel.SetActive(false);
        return panel;
    }
}
