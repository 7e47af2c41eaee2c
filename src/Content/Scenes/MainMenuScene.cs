/*
 * Assembles the main menu: a 3D square with the robot, the button canvas over it, and the settings
 * and dialog canvases above that. Two controllers are created before the interface, because the
 * helpers both attach button clicks to them and store the finished buttons and panels in their
 * fields. MainScene receives nearly all of these, and MainMenu handles the back key. At the end
 * Build copies a few references from the first to the second, so that step must follow the helpers
 * that set them.
 */
using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "MainScene", the main menu: the chosen robot's stand on a sunny square at the edge of town,
/// the title, Play (New Game or Continue), rating, more games, privacy and exit down the left,
/// the settings, the reward wheel and the weapon showcase at the bottom right, and their dialogs.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// The scene's name differs from this class's name, so refer to it through the constant.
    /// </summary>
    public const string Name = "MainScene";

    static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>
    /// Shared by the title, the button column and the Play panel, which starts at 90 + 520 + 30 =
    /// 640, just right of PLAY. Changing either value moves them together.
    /// </summary>
    const float ColumnX = 90f, ButtonWidth = 520f;

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene);
        // Kept until the last line, where the back key controller receives it.
        var robot = BuildSquare(scene);
        var menu = scene.CreateObject("Main Menu").AddComponent<MainScene>();
        var backKey = scene.CreateObject("Back Key").AddComponent<MainMenu>();
        var backKeySound = backKey.SceneObject.AddComponent<AudioSource>();
        // Keeps the source silent when the scene loads.
        backKeySound.playOnAwake = false;
        backKey.buttonSound = SoundBank.ButtonClick;
        FrontEndUi.ClickSound(scene);

        var canvas = FrontEndUi.Canvas(scene);
        BuildTitle(canvas);
        BuildMainButtons(canvas, menu);
        // Where a level passes its manager's object and _Cam, the menu passes an object made for
        // the purpose and null.
        var settings = SettingsPanel.Build(UiBuilder.Canvas(scene, "Settings Canvas", sortingOrder: 10).Transform, scene.CreateObject("Settings"), null);
        BuildCornerEntries(canvas, menu, settings);
        // Every visit shows the smart banner; later visits open with an interstitial.
        scene.CreateObject("Menu Ads").AddComponent<BackToMainMenuAd>();
        SceneAds.Slot(canvas, "Icon Ad", UiPlace.At(UiPlace.TopRight, 150f, 150f, -50f, -50f)).AddComponent<PennarcIconAd>();

        // Shares sorting order 10 with the settings canvas, so both lie above the menu's buttons.
        var dialogs = UiBuilder.Canvas(scene, "Dialog Canvas", sortingOrder: 10).Transform;
        BuildExitDialog(dialogs, menu, backKey);
        BuildRatingDialog(dialogs, menu);
        BuildPrivacyDialog(scene, dialogs, menu);
        FrontEndUi.LoadingPanel(scene, menu, "Opening the robot bay...");

        // These copies are taken once. BuildMainButtons and BuildExitDialog must have run, or the
        // back key controller would be left with unset references.
        backKey.dialogexit = menu.ExitPanel;
        backKey.play = menu.Playbtn;
        backKey.feedback = menu.RateBtn;
        backKey.exitbt = menu.ExitBtn;
        backKey.playerobj1 = robot;
    }

    /// <summary>The square, the road and the town behind it; returns the robot on its stand.</summary>
    static SceneObject BuildSquare(Scene scene)
    {
        var look = RenderSettings.Of(scene);
        // Measured from the camera at z -10, the trees stand within about 35 and stay clear, while
        // the building centres lie about 41 to 87 away and take on a light haze. Moving the camera
        // or the town shifts that balance.
        look.fogStartDistance = 35f;
        look.fogEndDistance = 190f;

        Scenery.Sun(scene, pitch: 42f, yaw: 58f);
        Scenery.MainCamera(scene, new Vector3(1.2f, 3.6f, -10f), new Vector3(-2.4f, 2.7f, 4f));

        Scenery.Solid(scene, "Ground", MeshBuilder.Plane(600f, 600f), new Material(Palette.Grass, "Grass"), Vector3.Zero);
        Scenery.Solid(scene, "Road", Models.Road(400f, 8f), Palette.VertexColored, new Vector3(0, 0, 14f));
        Scenery.Solid(scene, "Square", MeshBuilder.Cylinder(7f, 0.12f, 20), new Material(Palette.Pavement, "Paving"),
            new Vector3(0, 0.06f, 0));
        // The pieces stack without gaps: the paving is 0.12 thick and tops out at 0.12, the stand
        // is 0.4 thick around 0.32 and so spans 0.12 to 0.52, and the robot stands at 0.52. Change
        // one height and the ones above it must follow.
        Scenery.Solid(scene, "Stand", MeshBuilder.Cylinder(2.6f, 0.4f, 20), new Material(Palette.DarkSteel, "Stand"),
            new Vector3(0, 0.32f, 0));
        var (rig, _) = ShowRobot.Create(scene, "Robot", 0, 0, new Vector3(0, 0.52f, 0), 200f);

        // Parent of the buildings and trees only; the ground, road, square and stand are separate
        // objects. Six blocks stand at z 29 to 34, and three more at 56 to 60 fill the skyline
        // behind them.
        var town = scene.CreateObject("Town");
        (float x, float z, float w, float d, float h, Color c)[] blocks =
        [
            (-22, 30, 12, 10, 18, Palette.Coral), (-6, 32, 10, 12, 27, Palette.Cream), (9, 30, 11, 9, 15, Palette.Sky),
            (24, 33, 12, 12, 24, Palette.Sunflower), (40, 29, 10, 10, 12, Palette.Coral), (-38, 34, 12, 11, 21, Palette.Sky),
            (-14, 56, 14, 12, 36, Palette.Sunflower), (18, 58, 12, 12, 30, Palette.Cream), (-50, 60, 14, 12, 28, Palette.Coral),
        ];
        // Each block gets a mesh of its own, since size and colour are built into it.
        foreach (var (x, z, w, d, h, c) in blocks)
            Scenery.Solid(scene, "Building", Models.Building(w, d, h, c), Palette.VertexColored, new Vector3(x, 0, z), parent: town.Transform);

        // One mesh serves all the trees, which differ only in place, yaw and scale. Their z values
        // are at most 7 or at least 20.5, which leaves the road around z 14 free.
        var tree = Models.Tree();
        (float x, float z, float yaw, float s)[] trees =
        [
            (-9, 3, 0, 1f), (-11, -2, 40, 0.8f), (8.5f, 4, 90, 1.1f), (11, -1, 20, 0.9f), (-16, 7, 60, 1.2f),
            (17, 6, 10, 1f), (-4, 20.5f, 0, 0.9f), (5, 21, 30, 1f), (14, 20.5f, 70, 0.85f), (-14, 21, 50, 1.1f),
            (-28, 4, 0, 1.3f), (26, 2, 45, 1.2f), (-20, -6, 15, 1f), (21, -8, 80, 1.1f),
        ];
        foreach (var (x, z, yaw, s) in trees)
        {
            var t = Scenery.Solid(scene, "Tree", tree, Palette.VertexColored, new Vector3(x, 0, z), yaw, town.Transform);
            // Scale is set afterwards because it is not among the arguments passed to Solid; one
            // value on all axes keeps the tree's proportions.
            t.Transform.LocalScale = new Vector3(s);
        }
        return rig.root;
    }

    /// <summary>
    /// The panel starts 40 left of the column, at x 50, so the title and tagline have a margin and
    /// still line up with the buttons at 90.
    /// </summary>
    static void BuildTitle(Transform canvas)
    {
        UiBuilder.Panel(canvas, "Title Panel", UiPlace.At(UiPlace.TopLeft, 1120f, 250f, ColumnX - 40f, -36f));
        UiBuilder.Label(canvas, "Title", "STEELHAMMER", UiPlace.At(UiPlace.TopLeft, 1100f, 150f, ColumnX, -60f), 124f,
            TextAnchor.MiddleLeft, UiStyle.Accent);
        UiBuilder.Label(canvas, "Tagline", "One robot. One hammer. One city to save.", UiPlace.At(UiPlace.TopLeft, 1100f, 60f, ColumnX, -205f),
            UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.TextMain);
    }

    /// <summary>
    /// Creates the left column and stores each button on the menu. Playbtn and the four lower
    /// entries are kept as scene objects, while New Game and Continue are kept as Button
    /// components.
    /// </summary>
    static void BuildMainButtons(Transform canvas, MainScene menu)
    {
        var play = UiBuilder.Button(canvas, "Play Button", "PLAY", UiPlace.At(Left, ButtonWidth, 130f, ColumnX, 130f));
        play.onClick.AddCall(menu, nameof(MainScene.OnPlayButtonClicked));
        menu.Playbtn = play.SceneObject;

        // New Game and Continue share one place beside Play; the menu shows one of them.
        var playPanel = UiBuilder.Element(canvas, "Play Panel", UiPlace.At(Left, 440f, 130f, ColumnX + ButtonWidth + 30f, 130f));
        menu.newgamebtn = UiBuilder.Button(playPanel.Transform, "New Game Button", "NEW GAME", UiPlace.Fill());
        menu.newgamebtn.onClick.AddCall(menu, nameof(MainScene.OnClickNewGame));
        menu.ContinueBtn = UiBuilder.Button(playPanel.Transform, "Continue Button", "CONTINUE", UiPlace.Fill());
        menu.ContinueBtn.onClick.AddCall(menu, nameof(MainScene.OnClickContinue));
        // Hidden until the menu opens it. Both buttons inside are still active at this point, so
        // choosing between them is left to the menu.
        playPanel.SetActive(false);
        menu.PlayPanel = playPanel;

        // The methods are attached in the order listed, so RATE US has OnRateButtonClicked ahead
        // of _rateus. The number is the row, counted from 0 under PLAY.
        menu.RateBtn = MenuButton(canvas, "RATE US", 0, menu, nameof(MainScene.OnRateButtonClicked), nameof(MainScene._rateus));
        menu.Morebtn = MenuButton(canvas, "MORE GAMES", 1, menu, nameof(MainScene.OnMoreButtonClicked), nameof(MainScene._moregames));
        menu.PrivacyBtn = MenuButton(canvas, "PRIVACY", 2, menu, nameof(MainScene.OnClickPrivacy));
        menu.ExitBtn = MenuButton(canvas, "EXIT", 3, menu, nameof(MainScene.OnExit));
    }

    /// <summary>
    /// Makes one secondary button of the column and attaches each named method of the menu to its
    /// click. With no names given, the button would have no calls.
    /// </summary>
    static SceneObject MenuButton(Transform canvas, string label, int row, MainScene menu, params string[] methods)
    {
        // Rows step down by 118 from the middle of the screen: 0, -118, -236 and -354. At 96 high
        // that leaves 22 between them; a fifth entry would go to -472.
        var button = UiBuilder.Button(canvas, label + " Button", label, UiPlace.At(Left, ButtonWidth, 96f, ColumnX, 0f - row * 118f),
            UiStyle.Secondary);
        foreach (var method in methods) button.onClick.AddCall(menu, method);
        return button.SceneObject;
    }

    /// <summary>
    /// Stacks three entries up from the bottom-right corner: the showcase covers 60 to 160, the
    /// spin button 190 to 300 and the settings 320 to 420. A taller button needs those above it
    /// moved.
    /// </summary>
    static void BuildCornerEntries(Transform canvas, MainScene menu, SceneObject settings)
    {
        SettingsPanel.OpenButton(canvas, settings, UiPlace.At(UiPlace.BottomRight, 420f, 100f, -60f, 320f));
        var spin = UiBuilder.Button(canvas, "Spin Button", "SPIN & WIN", UiPlace.At(UiPlace.BottomRight, 420f, 110f, -60f, 190f));
        spin.onClick.AddCall(menu, nameof(MainScene._spinscene));
        var showcase = UiBuilder.Button(canvas, "Showcase Button", "WEAPON SHOWCASE", UiPlace.At(UiPlace.BottomRight, 420f, 100f, -60f, 60f),
            UiStyle.Secondary);
        showcase.onClick.AddCall(menu, nameof(MainScene.startScene));
    }

    static void BuildExitDialog(Transform canvas, MainScene menu, MainMenu backKey)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Exit Panel", 1000f, 560f, "LEAVE STEELHAMMER?", UiStyle.Secondary);
        UiBuilder.Label(card, "Message", "Your progress is saved. The robot will wait for you.", UiPlace.At(UiPlace.Center, 860f, 90f, 0f, 40f));
        // No also puts back what the back key hid.
        UiBuilder.ButtonRow(card, 1000f,
            ("YES", UiStyle.Secondary, [(menu, nameof(MainScene.OnClickYes))]),
            ("NO", UiStyle.Accent, [(menu, nameof(MainScene.OnClickNo)), (backKey, nameof(MainMenu.ButtonNo))]));
        // Puts the back key on the harmless answer, so pressing it again does not leave the game.
        card.Find("NO Button")!.SceneObject.AddComponent<BackKeyTarget>();
        // Build reads this field afterwards to give the back key controller the same panel.
        menu.ExitPanel = root;
    }

    static void BuildRatingDialog(Transform canvas, MainScene menu)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Rate Us Panel", 1100f, 640f, "RATE STEELHAMMER", UiStyle.Accent);
        UiBuilder.Label(card, "Message", "How many stars does the robot deserve?", UiPlace.At(UiPlace.Center, 960f, 70f, 0f, 150f));
        var lit = new SceneObject[5];
        // Each star is a dim image that takes the press, with a bright copy on top that starts
        // hidden. The offsets run from -320 to 320, centred on the third star.
        for (int i = 0; i < lit.Length; i++)
        {
            var star = UiBuilder.Image(card, $"Star {i + 1}", UiPlace.At(UiPlace.Center, 130f, 130f, (i - 2) * 160f, 10f), Icons.Star,
                UiStyle.Track);
            // The button is added by hand to an image, so its colours and click sound have to be
            // set here too.
            var button = star.SceneObject.AddComponent<Button>();
            button.colors = UiStyle.ButtonLook;
            button.clickSound = SoundBank.ButtonClick;
            // Passes 1 to 5, one more than the star's index in the array.
            button.onClick.AddCall(menu, nameof(MainScene._rateusselect), i + 1);
            lit[i] = UiBuilder.Image(star.Transform, "Lit", UiPlace.Fill(), Icons.Star, UiStyle.Accent).SceneObject;
            // The lit copy covers the whole star; without this it would catch the press meant for
            // the button beneath.
            lit[i].GetComponent<Image>()!.raycastTarget = false;
            lit[i].SetActive(false);
        }
        // Despite the field's name, these are the lit overlays and not the buttons; entry 0
        // belongs to star 1.
        menu.ratebtn = lit;

        var later = UiBuilder.Button(card, "Later Button", "LATER", UiPlace.At(UiPlace.BottomLeft, 440f, 110f, 60f, 45f), UiStyle.Secondary);
        // Only closes the dialog, with no call to the menu.
        later.onClick.AddListener(() => root.SetActive(false));
        later.SceneObject.AddComponent<BackKeyTarget>();
        var ok = UiBuilder.Button(card, "OK Button", "OK", UiPlace.At(UiPlace.BottomRight, 440f, 110f, -60f, 45f));
        ok.onClick.AddListener(() => root.SetActive(false));
        // Hidden at first and handed over as _ok for the menu to show. Its click just closes the
        // dialog, because the star press has already reported the rating.
        ok.SceneObject.SetActive(false);
        menu._ok = ok.SceneObject;
        menu._Rateus = root;
    }

    static void BuildPrivacyDialog(Scene scene, Transform canvas, MainScene menu)
    {
        var (root, card) = UiBuilder.Dialog(canvas, "Privacy Panel", 1240f, 800f, "PRIVACY", UiStyle.Secondary);
        UiBuilder.Label(card, "Text",
            "Steelhammer keeps your progress - missions won, levels unlocked, your robot and your hammer - in a file on this computer.\n\n" +
            "The game notes which menus and missions you use in a local analytics file, and shows ads for its own features. Nothing is sent anywhere.\n\n" +
            "Store pages open in your web browser only when you ask for them.",
            UiPlace.At(UiPlace.Center, 960f, 400f, -50f, 60f), UiStyle.BodySize, TextAnchor.MiddleLeft);
        // The close button stands in the corner, right of the text.
        var close = UiBuilder.Button(card, "Close Button", "X", UiPlace.At(UiPlace.TopRight, 96f, 96f, -30f, -80f), UiStyle.Accent);
        close.onClick.AddCall(menu, nameof(MainScene.OnClickCross));
        close.SceneObject.AddComponent<BackKeyTarget>();

        // The consent screen's controller, switched off so it runs no consent flow here: only its withdraw button.
        var consent = scene.CreateObject("Consent").AddComponent<AdsConsentFirstController>();
        consent.Enabled = false;
        // Sits just above the withdraw button, which covers 50 to 160 from the bottom, while the
        // note begins at 175. It starts empty and hidden.
        var note = UiBuilder.Label(card, "Withdrawn", "", UiPlace.At(UiPlace.Bottom, 1080f, 60f, 0f, 175f), UiStyle.SmallSize,
            color: UiStyle.TextMuted);
        note.SceneObject.SetActive(false);
        // The withdraw button switches on a pop-up that fills in and shows the note.
        var popUp = card.SceneObject.AddChild("Withdrawn Pop Up").AddComponent<PopUp>();
        popUp.pop_up_panel = note.SceneObject;
        popUp.pop_up_text = note;
        popUp.text_to_show = "Done: the game asks for your consent again at the next start.";
        // Switched off once its fields are filled, so that the click below is what sets it going.
        popUp.SceneObject.SetActive(false);
        var withdraw = UiBuilder.Button(card, "Withdraw Button", "WITHDRAW CONSENT", UiPlace.At(UiPlace.Bottom, 560f, 110f, 0f, 50f),
            UiStyle.Secondary);
        // The consent is withdrawn first and the confirming note is triggered second. The call
        // goes straight to the method, so the disabled controller can still answer it.
        withdraw.onClick.AddCall(consent, nameof(AdsConsentFirstController.On_withdraw));
        withdraw.onClick.AddListener(() => popUp.SceneObject.SetActive(true));
        root.AddComponent<PrivacyPolicyAd>();
        // The menu keeps the root, not the card, so that switching it covers the whole dialog.
        menu.PrivacySubPanel = root;
    }
}
