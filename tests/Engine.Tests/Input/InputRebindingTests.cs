/*
 * Drives a real runtime with scripted keys and checks which input moves which action after a
 * rebind, a reset or a restart. Game builds a runtime with one empty scene, and Pressed holds an
 * input for a frame to see whether a named button answers. Bindings live in the preferences under
 * "Binding " plus the slot's name, so the tests of a restart open a second runtime, or a separate
 * Preferences, on the same file path.
 */
namespace Steelhammer.Engine.Tests;

/// <summary>The player's own keys: bound at once, swapped on a clash, kept in the store, put back by a reset, and a broken store costing only its own slot.</summary>
public class InputRebindingTests
{
    /// <summary>
    /// The input source is set before the scene opens, and one frame is run before returning, so a
    /// test starts with the loop already going. With a null path no preferences file is named; only
    /// the tests of stored keys pass one.
    /// </summary>
    static (Runtime runtime, ScriptedInput keys, FrameLoop loop) Game(string? prefsPath = null)
    {
        var runtime = new Runtime(new SceneCatalogue().Add("Empty", _ => { }), new RuntimeOptions { PreferencesPath = prefsPath });
        var keys = new ScriptedInput();
        runtime.Input.Source = keys;
        var loop = new FrameLoop(runtime);
        runtime.Scenes.Open("Empty");
        loop.RunFrame(1f / 60f);
        return (runtime, keys, loop);
    }

    /// <summary>
    /// Takes two frames: one with the input down, in which the button is read, and one after its
    /// release. Without the second, the next call would begin with this input's release still
    /// unseen.
    /// </summary>
    static bool Pressed(Runtime runtime, ScriptedInput keys, FrameLoop loop, DesktopInput input, string button)
    {
        if (input.Mouse is { } m) keys.Hold(m); else keys.Hold(input.Key);
        loop.RunFrame(1f / 60f);
        bool held = runtime.Input.GetButton(button);
        if (input.Mouse is { } m2) keys.Release(m2); else keys.Release(input.Key);
        loop.RunFrame(1f / 60f);
        return held;
    }

    [Fact]
    public void A_new_key_drives_the_action_at_once_the_old_one_no_longer_and_a_key_taken_from_another_action_swaps()
    {
        var (runtime, keys, loop) = Game();
        var rebinding = runtime.Rebinding;

        Assert.True(rebinding.Bind("Jump", Key.C));

        Assert.True(Pressed(runtime, keys, loop, Key.C, "Jump"));
        Assert.False(Pressed(runtime, keys, loop, Key.Space, "Jump"));
        // Crouch had only C: it takes Jump's Space.
        Assert.True(Pressed(runtime, keys, loop, Key.Space, "Crouch"));
        Assert.False(Pressed(runtime, keys, loop, Key.C, "Crouch"));
        // The swap is written for both slots, by key name, so the action that lost its key is
        // stored as well as the one that was bound.
        Assert.Equal("C", runtime.Prefs.GetString("Binding Jump"));
        Assert.Equal("Space", runtime.Prefs.GetString("Binding Crouch"));

        // A mouse button for a key axis's end, taken from the throw, which keeps its J.
        Assert.True(rebinding.Bind("Vertical+", MouseButton.Left));
        keys.Hold(MouseButton.Left);
        loop.RunFrame(1f / 60f);
        Assert.Equal(1f, runtime.Input.GetAxisRate("Vertical"));
        keys.Release(MouseButton.Left);
        loop.RunFrame(1f / 60f);
        Assert.Equal([DesktopInput.Of(Key.J)], rebinding.Get("hit1"));
        // A refused key returns false and leaves the slot as it was, still on LeftControl.
        Assert.False(rebinding.Bind("Fire1", Key.F12));
        Assert.Equal([DesktopInput.Of(Key.LeftControl)], rebinding.Get("Fire1"));
    }

    [Fact]
    public void The_look_button_can_be_another_mouse_button_or_a_key()
    {
        var (runtime, keys, loop) = Game();
        runtime.Rebinding.Bind(InputRebinding.LookSlot, MouseButton.Middle);
        // Right is the default look button. Held while the pointer moves, it must no longer turn
        // the view once Middle has the slot.
        keys.Hold(MouseButton.Right);
        keys.MovePointer(new System.Numerics.Vector2(50f, 0f));
        loop.RunFrame(1f / 60f);
        Assert.Equal(0f, runtime.Input.GetAxisMovement("Mouse X"));
        keys.Hold(MouseButton.Middle);
        keys.MovePointer(new System.Numerics.Vector2(100f, 0f));
        loop.RunFrame(1f / 60f);
        Assert.True(runtime.Input.GetAxisMovement("Mouse X") > 0f);
    }

    [Fact]
    public void Reset_puts_every_default_back_and_forgets_the_stored_keys()
    {
        var (runtime, keys, loop) = Game();
        runtime.Rebinding.Bind("Jump", Key.H);
        runtime.Rebinding.Bind(InputRebinding.LookSlot, Key.LeftAlt);

        runtime.Rebinding.Reset();

        Assert.True(Pressed(runtime, keys, loop, Key.Space, "Jump"));
        Assert.False(Pressed(runtime, keys, loop, Key.H, "Jump"));
        // Look goes back to the right mouse button although a key had replaced it, so the reset
        // crosses from one kind of input to the other.
        Assert.Equal(DesktopInput.Of(MouseButton.Right), runtime.Input.Bindings.LookButton);
        Assert.False(runtime.Prefs.HasKey("Binding Jump"));
        Assert.False(runtime.Prefs.HasKey("Binding Look"));
    }

    [Fact]
    public void Stored_keys_come_back_at_the_next_start_and_a_broken_one_costs_only_its_own_slot()
    {
        // A fresh directory each run means the first runtime finds no stored bindings.
        var path = Path.Combine(Directory.CreateTempSubdirectory("steelhammer-bindings-").FullName, "preferences.json");
        var (first, _, _) = Game(prefsPath: path);
        first.Rebinding.Bind("hit2", Key.Q);
        first.Rebinding.Bind(InputRebinding.LookSlot, MouseButton.Middle);
        // Opened after the binds, so that it reads a file which already holds them. No save is
        // called here: the next runtime can see only what Bind and SetString have themselves put
        // in the file.
        var stored = new Preferences(path, new EngineLog());
        stored.SetString("Binding Crouch", "Hyperspace");
        // A bare number is text that .NET's enum parsing would accept as a value, yet it has to be
        // refused like the unknown name above.
        stored.SetString("Binding hit3", "5");

        var (next, keys, loop) = Game(prefsPath: path);

        Assert.True(Pressed(next, keys, loop, Key.Q, "hit2"));
        Assert.Equal(DesktopInput.Of(MouseButton.Middle), next.Input.Bindings.LookButton);
        // Crouch and hit3 fall back to their defaults, C and L, while the good entries for hit2
        // and Look stay in force.
        Assert.True(Pressed(next, keys, loop, Key.C, "Crouch"));
        Assert.True(Pressed(next, keys, loop, Key.L, "hit3"));
        Assert.Contains(next.Log.Texts, l => l.Contains("'Binding Crouch' holds 'Hyperspace'"));
        Assert.Contains(next.Log.Texts, l => l.Contains("'Binding hit3' holds '5'"));
    }

    [Fact]
    public void Two_stored_slots_sharing_a_key_both_keep_their_defaults()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("steelhammer-bindings-").FullName, "preferences.json");
        var stored = new Preferences(path, new EngineLog());
        // K is hit2's default and nothing is stored for hit2, so the clash is between a stored key
        // and another slot's default. Jump returns to Space, hit2 keeps K, and Sprint still gets
        // its stored Q because that key is free.
        stored.SetString("Binding Jump", "K");
        stored.SetString("Binding Sprint", "Q");

        var (runtime, keys, loop) = Game(prefsPath: path);

        Assert.True(Pressed(runtime, keys, loop, Key.Space, "Jump"));
        Assert.True(Pressed(runtime, keys, loop, Key.K, "hit2"));
        Assert.True(Pressed(runtime, keys, loop, Key.Q, "Sprint"));
        Assert.Contains(runtime.Log.Texts, l => l.Contains("share K"));
    }
}
