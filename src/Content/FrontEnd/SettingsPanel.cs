using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The SETTINGS dialog of the main menu and the pause panel: look speed, camera shake, full
/// screen and the master, music and effects volumes on the left, the keys of every action of the bindings table on the right, RESET KEYS
/// and CLOSE below. The settings' components sit on an object that is always active, so the
/// stored look speed and shake reach the camera when the scene starts, not when the panel first opens.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "Settings Panel";
    const float Width = 1600f, Height = 880f;
    const float RowSize = 28f, KeySize = 22f;

    /// <summary>The key table's rows: the binding slot and what the player calls it.</summary>
    public static readonly (string slot, string label)[] KeyRows =
    [
        ("Vertical+", "FORWARD"), ("Vertical-", "BACK"), ("Horizontal-", "LEFT"), ("Horizontal+", "RIGHT"),
        (InputRebinding.LookSlot, "LOOK (HOLD)"), ("Jump", "JUMP"), ("Sprint", "SPRINT"),
        ("Crouch", "CROUCH"), ("hit1", "THROW"), ("hit2", "SWING"), ("hit3", "WHIRL"), ("Fire1", "FIRE"), ("Cancel", "PAUSE"),
    ];

    /// <param name="owner">An always active object that carries the settings' components.</param>
    /// <param name="rig">The camera rig the look speed turns, if the scene has one.</param>
    /// <returns>The dialog, hidden; a button that shows it opens the settings.</returns>
    public static SceneObject Build(Transform canvas, SceneObject owner, OrbitCameraRig? rig)
    {
        var (root, card) = UiBuilder.Dialog(canvas, Name, Width, Height, "SETTINGS", UiStyle.Secondary);
        UiBuilder.Label(card, "View Heading", "VIEW", UiPlace.At(UiPlace.Center, 610f, 56f, -475f, 320f), UiStyle.BodySize,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        LookSpeedRow(card, owner, rig, 250f);
        ShakeRow(card, owner, 160f);
        FullScreenRow(card, owner, 70f);
        UiBuilder.Label(card, "Sound Heading", "SOUND", UiPlace.At(UiPlace.Center, 610f, 56f, -475f, -15f), UiStyle.BodySize,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        for (int i = 0; i < VolumeSettings.Keys.Length; i++) VolumeRow(card, owner, VolumeSettings.Keys[i], -85f - i * 70f);
        KeyTable(card, owner);

        var close = UiBuilder.Button(card, "Close Button", "CLOSE", UiPlace.At(UiPlace.Bottom, 420f, 110f, -475f, 45f), UiStyle.Accent);
        close.onClick.AddListener(() => root.SetActive(false));
        close.SceneObject.AddComponent<BackKeyTarget>();
        return root;
    }

    /// <summary>A button that opens the settings.</summary>
    public static Button OpenButton(Transform parent, SceneObject settings, UiPlace place, Color? color = null)
    {
        var open = UiBuilder.Button(parent, "SETTINGS Button", "SETTINGS", place, color ?? UiStyle.Secondary);
        open.onClick.AddListener(() => settings.SetActive(true));
        return open;
    }

    static Text Caption(Transform card, string name, string text, float y) =>
        UiBuilder.Label(card, name + " Caption", text, UiPlace.At(UiPlace.Center, 280f, 60f, -640f, y), RowSize, TextAnchor.MiddleLeft,
            UiStyle.TextMuted);

    static void LookSpeedRow(Transform card, SceneObject owner, OrbitCameraRig? rig, float y)
    {
        Caption(card, "Look Speed", "LOOK SPEED", y);
        var drag = UiBuilder.DragSlider(card, "Look Speed Slider", UiPlace.At(UiPlace.Center, 150f, 40f, -370f, y));
        var value = UiBuilder.Label(card, "Look Speed Value", "", UiPlace.At(UiPlace.Center, 96f, 60f, -178f, y), RowSize, TextAnchor.MiddleRight);
        var setting = owner.AddComponent<LookSensitivity>();
        setting.rig = rig;
        setting.slider = drag.slider;
        setting.valueText = value;
        drag.onValueChanged.AddCall(setting, nameof(LookSensitivity.OnSliderMoved));
        // Steps on either side, for the keyboard and the gamepad, which cannot drag.
        Toggle(card, "Look Slower Button", "-", -497f, y, 56f).onClick.AddCall(setting, nameof(LookSensitivity.Slower));
        Toggle(card, "Look Faster Button", "+", -255f, y, 56f).onClick.AddCall(setting, nameof(LookSensitivity.Faster));
    }

    /// <summary>One of the volumes, in the look speed's layout: a caption, a slider to drag with steps on either side, the percent.</summary>
    static void VolumeRow(Transform card, SceneObject owner, string key, float y)
    {
        Caption(card, key, VolumeSettings.Caption(key), y);
        var drag = UiBuilder.DragSlider(card, key + " Slider", UiPlace.At(UiPlace.Center, 150f, 40f, -370f, y));
        var value = UiBuilder.Label(card, key + " Value", "", UiPlace.At(UiPlace.Center, 96f, 60f, -178f, y), RowSize, TextAnchor.MiddleRight);
        var setting = owner.AddComponent<VolumeSlider>();
        setting.key = key;
        setting.slider = drag.slider;
        setting.valueText = value;
        drag.onValueChanged.AddCall(setting, nameof(VolumeSlider.OnSliderMoved));
        Toggle(card, key + " Quieter Button", "-", -497f, y, 56f).onClick.AddCall(setting, nameof(VolumeSlider.Quieter));
        Toggle(card, key + " Louder Button", "+", -255f, y, 56f).onClick.AddCall(setting, nameof(VolumeSlider.Louder));
    }

    static void ShakeRow(Transform card, SceneObject owner, float y)
    {
        var setting = owner.AddComponent<ShakeSetting>();
        setting.valueText = SwitchRow(card, "Camera Shake", "CAMERA SHAKE", y, setting, nameof(ShakeSetting.OnToggle));
    }

    static void FullScreenRow(Transform card, SceneObject owner, float y)
    {
        var setting = owner.AddComponent<FullScreenSetting>();
        setting.valueText = SwitchRow(card, "Full Screen", "FULL SCREEN", y, setting, nameof(FullScreenSetting.OnToggle));
    }

    /// <summary>A caption and a button that flips the setting and says ON or OFF; returns the button's label.</summary>
    static Text SwitchRow(Transform card, string name, string caption, float y, Component setting, string toggle)
    {
        Caption(card, name, caption, y);
        var button = Toggle(card, name + " Button", "", -400f, y, 180f);
        button.onClick.AddCall(setting, toggle);
        return button.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    static Button Toggle(Transform card, string name, string label, float x, float y, float width)
    {
        var button = UiBuilder.Button(card, name, label, UiPlace.At(UiPlace.Center, width, 64f, x, y), UiStyle.Secondary);
        button.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = RowSize;
        return button;
    }

    /// <summary>Two columns of rows, each a name and a button that shows the keys and waits for a new one when pressed; RESET KEYS below.</summary>
    static void KeyTable(Transform card, SceneObject owner)
    {
        UiBuilder.Label(card, "Keys Heading", "KEYS  (gamepad: fixed)", UiPlace.At(UiPlace.Center, 860f, 56f, 340f, 320f), UiStyle.BodySize,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        var keys = owner.AddComponent<KeyBindings>();
        keys.slots = KeyRows.Select(r => r.slot).ToArray();
        keys.values = new Text[KeyRows.Length];
        const int perColumn = 7;
        for (int i = 0; i < KeyRows.Length; i++)
        {
            float left = i < perColumn ? -90f : 350f;
            float y = 250f - (i % perColumn) * 64f;
            UiBuilder.Label(card, KeyRows[i].label + " Key Caption", KeyRows[i].label, UiPlace.At(UiPlace.Center, 160f, 56f, left + 80f, y), KeySize,
                TextAnchor.MiddleLeft, UiStyle.TextMuted);
            var button = UiBuilder.Button(card, KeyRows[i].label + " Key Button", "", UiPlace.At(UiPlace.Center, 240f, 56f, left + 290f, y),
                UiStyle.Track);
            var value = button.GetComponentInChildren<Text>(includeInactive: true)!;
            value.fontSize = KeySize;
            keys.values[i] = value;
            button.onClick.AddCall(keys, nameof(KeyBindings.Listen), i);
        }
        var reset = UiBuilder.Button(card, "Reset Keys Button", "RESET KEYS", UiPlace.At(UiPlace.Bottom, 420f, 110f, 325f, 45f), UiStyle.Secondary);
        reset.onClick.AddCall(keys, nameof(KeyBindings.ResetKeys));
    }
}
