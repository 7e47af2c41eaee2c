using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The start scene: the title on a splash while the game opens. It starts the menu music, whose
/// object lives on from scene to scene, and goes on to the main menu.
/// </summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.clearFlags = CameraClearFlags.SolidColor;
        view.backgroundColor = UiStyle.PanelFace.WithAlpha(1f);

        var canvas = FrontEndUi.Canvas(scene);
        UiBuilder.Image(canvas, "Band", UiPlace.At(UiPlace.Center, 1920f, 360f, 0f, 40f), null, UiStyle.PanelRim.WithAlpha(0.3f));
        UiBuilder.Label(canvas, "Title", "STEELHAMMER", UiPlace.At(UiPlace.Center, 1600f, 200f, 0f, 80f), 170f, color: UiStyle.Accent);
        UiBuilder.Label(canvas, "Tagline", "One robot. One hammer. One city to save.", UiPlace.At(UiPlace.Center, 1400f, 70f, 0f, -60f),
            UiStyle.HeadingSize);

        var music = scene.CreateObject(BackgroundSound.ObjectName);
        var source = music.AddComponent<AudioSource>();
        source.clip = SoundBank.MenuMusic;
        source.loop = true;
        music.AddComponent<SOund>();

        scene.CreateObject("Loading").AddComponent<Loading>();
    }
}
