/*
 * Sets up a user interface test: a world, a scripted input source and a canvas, with helpers that
 * add elements and play pointer or key input. The input helpers change the scripted state and then
 * run a frame, so their effect can be checked as soon as they return. Build the elements first,
 * then press, drag and release.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>A test world with a 1920×1080 window (one canvas unit per pixel), a canvas and a scripted pointer.</summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        // World and Pointer are set by their initialisers, which run before this body, so both can
        // be used here.
        World.Runtime.Input.Source = Pointer;
        World.Runtime.Screen.Width = 1920;
        World.Runtime.Screen.Height = 1080;
        Canvas = AddCanvas("Canvas", 0);
    }

    public TestWorld World { get; } = new();
    public ScriptedInput Pointer { get; } = new();
    public Canvas Canvas { get; }
    public InputState Input => World.Runtime.Input;
    public UiSystem Ui => World.Runtime.GetSystem<UiSystem>()!;

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = World.Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object centred on a window point (y down) with that size.</summary>
    public SceneObject Element(string name, Vector2 center, Vector2 size, Component? parent = null)
    {
        var go = World.Scene.CreateObject(name, (parent ?? Canvas).Transform);
        go.AddComponent<RectLayout>().Anchor(new Vector2(0f, 1f), size, Vector2.Zero);
        var layout = go.GetComponent<RectLayout>()!;
        layout.pivot = new Vector2(0.5f);
        // The anchor is the top left corner with y pointing up, so a window point (100, 40)
        // becomes (100, -40). The middle pivot set above makes that the centre.
        layout.anchoredPosition = new Vector2(center.X, -center.Y);
        return go;
    }

    /// <summary>A button with a background image that counts its clicks.</summary>
    public (Button button, Func<int> clicks) AddButton(string name, Vector2 center, Component? parent = null)
    {
        var go = Element(name, center, new Vector2(200f, 80f), parent);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // Both lambdas capture this one variable, so the returned function gives the count at the
        // time it is called.
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>
    /// The button stays down after this frame; a click needs Release as well.
    /// </summary>
    public void Press(Vector2 at)
    {
        Pointer.MovePointer(at);
        Pointer.Hold(MouseButton.Left);
        World.Step();
    }

    public void Release()
    {
        Pointer.Release(MouseButton.Left);
        World.Step();
    }

    public void DragTo(Vector2 at)
    {
        Pointer.MovePointer(at);
        World.Step();
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so time moves on by both.
    /// </summary>
    public void Tap(Key key)
    {
        Pointer.Hold(key);
        World.Step();
        Pointer.Release(key);
        World.Step();
    }
}
