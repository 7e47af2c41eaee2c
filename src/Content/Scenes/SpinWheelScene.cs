/*
 * Builds the whole reward scene in one pass of Build: managers, balance bar, dialogs and finally
 * the game panels, wired together by component references and button calls. The game builders
 * share one Built object, which carries the managers, the tick sound, the no-spins dialog and the
 * count of physics rigs handed out. Order matters: a dialog that opens another takes it as an
 * argument, so the inner one is built first, and the dialogs come before the games because the
 * spinners and treasure hunts need them. The finished panels go to Coins_manager.Games, switched
 * off. After that the components and the button listeners run the scene.
 */
using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// "SpinWheel", the reward scene: the balance bar (coins, diamonds, gems, spins left), one of
/// eight mini-game panels chosen at random per visit (the twelve-slice wheel, five physical prize
/// wheels, the two-wheel match and two treasure hunts), and the dialogs: not enough coins, no
/// spins left, the exchange, the free spins and a coin gift.
/// </summary>
public static class SpinWheelScene
{
    public const string Name = "SpinWheel";

    /// <summary>The starting balances of a first visit.</summary>
    public const int StartingCoins = 1000, StartingDiamonds = 2, StartingGems = 3;
    /// <summary>
    /// Sets the starting count, the count a reset goes back to and the number in the free spins
    /// message, so the three change together.
    /// </summary>
    public const int Tries = 5;
    /// <summary>What a spin costs: the least a mini-game spin asks of the balance, so no spin is paid into debt.</summary>
    public const int SpinCost = Coins_manager.SpinThreshold;

    static readonly Color Night = Color.FromHex("#2A1B4D");
    static readonly Color Violet = Color.FromHex("#5B3FA8");
    static readonly Color CoinGold = WheelFaces.Gold;
    static readonly Color DiamondBlue = Color.FromHex("#5FD8FF");
    static readonly Color GemPink = Color.FromHex("#F05BC8");
    /// <summary>
    /// Static fields initialise in textual order, so these colours have to stay above the slices
    /// below that read them. A slice declared higher up would take the default colour without any
    /// error.
    /// </summary>
    static readonly Color Red = Color.FromHex("#F0465A"), Orange = Color.FromHex("#FF8A1F"), Yellow = Color.FromHex("#F5C518"),
        Green = Color.FromHex("#33C46B"), Teal = Color.FromHex("#1FB5B0"), Blue = Color.FromHex("#3C7DD9"),
        Purple = Color.FromHex("#8A4FE0"), Pink = Color.FromHex("#E5539B"), Grey = Color.FromHex("#56607A");

    /// <summary>
    /// The first string is the slice's name, the second the text painted on it. MatchGame changes
    /// label and colour through "with" and leaves the name alone, so its yellow and orange coin
    /// slices are both still "Coins".
    /// </summary>
    static readonly WheelSlice CoinsSlice = new("Coins", "COINS", Yellow);
    static readonly WheelSlice EmptySlice = new("Empty", "EMPTY", Grey);
    static readonly WheelSlice DiamondSlice = new("Diamonds", "+1 DIAMOND", Blue);
    static readonly WheelSlice TenSlice = new("10", "+10 DIAMONDS", Purple);
    static readonly WheelSlice JewelsSlice = new("Jewels", "+10 GEMS", Pink);
    static readonly WheelSlice GiftSlice = new("Gift", "GIFT", Green);

    /// <summary>
    /// Carries what the game builders need from Build. It has to be a reference type: RigOrigin
    /// increments rigs through it, and a struct copied into each builder would hand out the same
    /// origin again.
    /// </summary>
    sealed class Built
    {
        public required Coins_manager coins;
        public required FortuneWheelManager wheel;
        public required AudioSource sounds;
        public required SceneObject noTries;
        public required Transform dialogs;
        /// <summary>
        /// Counts the physics rigs placed so far; RigOrigin reads it and then adds one, which puts
        /// the rigs 10 apart along X. With the present games, COIN WHEEL sits at 0, STAR WHEEL at
        /// 10, the match pair at 20 and 30, DIAMOND WHEEL at 40 and SUPER STAR at 50.
        /// </summary>
        public int rigs;
    }

    public static void Build(Scene scene)
    {
        SceneAds.Facade(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.clearFlags = CameraClearFlags.SolidColor;
        view.backgroundColor = Night;
        FrontEndUi.ClickSound(scene);

        var sounds = scene.CreateObject("Reward Sounds").AddComponent<AudioSource>();
        // The source is given a clip, so without this the tick would sound as soon as the scene
        // opens. The same source serves the twelve-slice wheel and the physics rigs.
        sounds.playOnAwake = false;
        sounds.clip = SoundBank.WheelTick;

        var canvas = FrontEndUi.Canvas(scene);
        Backdrop(canvas);
        // Made after the backdrop on the same canvas, so the panels under it lie in front of the
        // rays.
        var gamesRoot = UiBuilder.Element(canvas, "Games", UiPlace.Fill());

        var managers = scene.CreateObject("Reward Managers");
        var wheel = managers.AddComponent<FortuneWheelManager>();
        var coins = managers.AddComponent<Coins_manager>();
        var tries = managers.AddComponent<TryManager>();
        coins.FortuneWheelManager = wheel;
        // The starting balances are written to both managers, here and in the wheel's own amounts
        // below. Both sets must get the same constants, or the two would begin with different
        // balances.
        coins.coins = StartingCoins;
        coins.diamonds = StartingDiamonds;
        coins.Gems = StartingGems;
        // The wheel's price is the same constant that the spin labels and the not-enough-coins
        // message print, so the price shown and the price set here cannot drift apart.
        wheel.TurnCost = SpinCost;
        // Current and previous amounts start equal, so there is no difference between them to
        // count up or down when the scene opens.
        wheel.CurrentCoinsAmount = wheel.PreviousCoinsAmount = StartingCoins;
        wheel.CurrentAmountDiamonds = wheel.PreviousAmountDiamonds = StartingDiamonds;
        wheel.CurrentAmountGems = wheel.PreviousAmountGems = StartingGems;
        wheel.sounds = sounds;
        wheel.coinsCounting = SoundBank.CoinCount;
        wheel.winJingle = SoundBank.RewardJingle;
        wheel.tick = SoundBank.WheelTick;
        tries.IntialTries = tries.Tries = Tries;

        // The sorting orders stack the canvases: the balance bar at 5 stays above the games, and
        // the dialogs at 10 cover both.
        var top = UiBuilder.Canvas(scene, "Balance Canvas", sortingOrder: 5).Transform;
        BalanceBar(top, wheel, tries);

        var video = scene.CreateObject("Rewarded Video").AddComponent<RewardedVideo>();
        var dialogCanvas = UiBuilder.Canvas(scene, "Dialog Canvas", sortingOrder: 10).Transform;
        // The argument is evaluated first, so the free spins dialog exists before the no-spins
        // dialog whose button opens it. The one noTries object then serves both the twelve-slice
        // wheel and the prize wheel spinners.
        var built = new Built
        {
            coins = coins, wheel = wheel, sounds = sounds, dialogs = dialogCanvas,
            noTries = NoTriesDialog(dialogCanvas, FreeTurnDialog(dialogCanvas, tries, video)),
        };
        wheel.NotEnoughTries = built.noTries;
        // Kept in a variable because two places open this same dialog: the not-enough-coins dialog
        // and the EXCHANGE button in the top corner.
        var exchange = ExchangeDialog(dialogCanvas, video);
        coins.No_Enough_Coins = NotEnoughCoinsDialog(dialogCanvas, exchange, GiftDialog(dialogCanvas));
        ExchangeButton(top, exchange);

        // The elements are evaluated from top to bottom, so their order here also decides the
        // order in which rig origins are handed out. Built must be complete by now, since the
        // builders read noTries and dialogs from it.
        coins.Games =
        [
            TwelveSliceGame(gamesRoot.Transform, built),
            PrizeWheelGame(gamesRoot.Transform, built, "COIN WHEEL", "Land on COINS for up to 1499 coins.",
                [CoinsSlice, EmptySlice, CoinsSlice, EmptySlice, CoinsSlice, EmptySlice, CoinsSlice, EmptySlice], random: true),
            PrizeWheelGame(gamesRoot.Transform, built, "STAR WHEEL", "GIFT and diamond slices pay coins, 10 diamonds and 10 gems at once!",
                [CoinsSlice, EmptySlice, GiftSlice, CoinsSlice, EmptySlice, DiamondSlice, CoinsSlice, EmptySlice], star: true),
            TreasureGame(gamesRoot.Transform, built, "TREASURE HUNT", 3, 3, 3),
            MatchGame(gamesRoot.Transform, built),
            PrizeWheelGame(gamesRoot.Transform, built, "DIAMOND WHEEL", "Diamonds, gems or coins - every colour pays but grey.",
                [TenSlice, CoinsSlice, DiamondSlice, JewelsSlice, EmptySlice, CoinsSlice, DiamondSlice, JewelsSlice], diamonds: true),
            TreasureGame(gamesRoot.Transform, built, "TREASURE VAULT", 4, 3, 4),
            PrizeWheelGame(gamesRoot.Transform, built, "SUPER STAR", "COINS pays coins; GIFT, GEMS and DIAMONDS pay coins, 10 diamonds and 10 gems at once.",
                [CoinsSlice, EmptySlice, GiftSlice, EmptySlice, CoinsSlice, JewelsSlice, EmptySlice, CoinsSlice, TenSlice, EmptySlice, CoinsSlice,
                    EmptySlice], star: true),
        ];
        // The panels fill the same area and would overlap if left on. Build returns with none of
        // them showing.
        foreach (var game in coins.Games) game.SetActive(false);

        AdvertNotice(scene);
    }

    /// <summary>Sun rays behind the games, in two violets.</summary>
    static void Backdrop(Transform canvas)
    {
        // The glow, rays and halo share the centre x of 230 with WheelPlace and the chest grid, so
        // the light stands behind whichever game is showing. Moving the games sideways means
        // moving these too.
        UiBuilder.Image(canvas, "Glow", UiPlace.At(UiPlace.Center, 1500f, 1500f, 230f, -50f), Sprite.Circle, Violet.WithAlpha(0.55f));
        var rays = UiBuilder.Element(canvas, "Rays", UiPlace.At(UiPlace.Center, 10f, 10f, 230f, -50f));
        for (int i = 0; i < 12; i++)
        {
            var ray = UiBuilder.Image(rays.Transform, "Ray", UiPlace.At(UiPlace.Center, 2600f, 2600f), Sprite.Circle, Color.white.WithAlpha(0.05f));
            ray.fillMethod = ImageFillMethod.Radial360;
            // A twenty-fourth of a circle is a wedge of 15 degrees. Twelve of them turned in steps
            // of 30 degrees leave gaps of 15, so lit and dark stripes are equally wide.
            ray.FillAmount = 1f / 24f;
            // The ray's image is 2600 units square however thin its visible wedge, so it is kept
            // out of pointer hits.
            ray.raycastTarget = false;
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
        }
        UiBuilder.Image(canvas, "Halo", UiPlace.At(UiPlace.Center, 860f, 860f, 230f, -50f), Sprite.Circle, Color.white.WithAlpha(0.08f));
    }

    /// <summary>
    /// Besides drawing the bar, this hands the labels to the wheel manager, the TryManager and the
    /// PrizeMessage, which hold them as the texts to write to.
    /// </summary>
    static void BalanceBar(Transform canvas, FortuneWheelManager wheel, TryManager tries)
    {
        var back = UiBuilder.Button(canvas, "Back Button", "BACK", UiPlace.At(UiPlace.TopLeft, 250f, 110f, 40f, -30f), UiStyle.Secondary);
        back.SceneObject.AddComponent<MiniGameIndex>();
        back.SceneObject.AddComponent<BackKeyTarget>();

        // Narrow enough to leave BACK and EXCHANGE their room in a 4:3 window.
        var bar = UiBuilder.Panel(canvas, "Balance Bar", UiPlace.At(UiPlace.Top, 960f, 110f, 0f, -30f)).Transform;
        wheel.CurrentCoinsText = Chip(bar, "Coins", -310f, null, CoinGold);
        wheel.Diamonds = Chip(bar, "Diamonds", 0f, Icons.Diamond, DiamondBlue);
        wheel.Gems = Chip(bar, "Gems", 310f, Icons.Gem, GemPink);
        // Uses the same x of -310 as the coins chip, so the change in coins appears right below
        // the amount it belongs to. It starts hidden, as there is no change to show yet.
        wheel.CoinsDeltaText = UiBuilder.Label(canvas, "Coins Delta", "", UiPlace.At(UiPlace.Top, 300f, 70f, -310f, -150f), UiStyle.HeadingSize,
            color: CoinGold);
        wheel.CoinsDeltaText.SceneObject.SetActive(false);
        var prize = canvas.SceneObject.AddComponent<PrizeMessage>();
        prize.balances = wheel;
        // Takes its x from WheelPlace, as the tries label does, so both stay centred on the wheel
        // if that is moved.
        prize.label = UiBuilder.Label(canvas, "Prize Message", "", UiPlace.At(UiPlace.Bottom, 1100f, 90f, WheelPlace.position.X, 12f), UiStyle.HeadingSize,
            color: CoinGold);
        tries.TriesText = UiBuilder.Label(canvas, "Tries", "", UiPlace.At(UiPlace.Top, 400f, 50f, WheelPlace.position.X, -150f), UiStyle.SmallSize,
            color: UiStyle.TextMuted);
    }

    /// <summary>One balance: its icon (a coin when none is given) and its amount.</summary>
    static Text Chip(Transform bar, string name, float x, Sprite? icon, Color color)
    {
        // The icon hangs from the left edge and the amount from the right. In the 300 units the
        // icon spans 10 to 80 and the text 90 to 290, which leaves 10 between them; a wider icon
        // would run into the number.
        var chip = UiBuilder.Element(bar, name + " Chip", UiPlace.At(UiPlace.Center, 300f, 90f, x, 0f)).Transform;
        if (icon is null) Coin(chip, UiPlace.At(new Vector2(0f, 0.5f), 70f, 70f, 10f, 0f));
        else UiBuilder.Image(chip, name + " Icon", UiPlace.At(new Vector2(0f, 0.5f), 70f, 70f, 10f, 0f), icon, color);
        return UiBuilder.Label(chip, name + " Amount", "0", UiPlace.At(new Vector2(1f, 0.5f), 200f, 80f, -10f, 0f), UiStyle.HeadingSize,
            TextAnchor.MiddleLeft, color);
    }

    static void Coin(Transform parent, UiPlace place)
    {
        // The face and the star are both children of the outer disc, so their insets count from
        // its edge and do not scale. A 70-unit coin has a 6-unit rim and a star of 70 - 2 * 18 =
        // 34; the gift's 140-unit coin keeps the same rim with a star of 104.
        var coin = UiBuilder.Image(parent, "Coin Icon", place, Sprite.Circle, WheelFaces.DeepGold);
        UiBuilder.Image(coin.Transform, "Face", UiPlace.Fill(6f), Sprite.Circle, CoinGold);
        UiBuilder.Image(coin.Transform, "Star", UiPlace.Fill(18f), Icons.Star, WheelFaces.DeepGold);
    }

    static void ExchangeButton(Transform canvas, SceneObject exchange)
    {
        // In a 4:3 window about 1660 units wide the button's left edge falls at 830 - 40 - 300 =
        // 490, only 10 clear of the balance bar, which ends at 480. Widening either one makes them
        // overlap there.
        var button = UiBuilder.Button(canvas, "Exchange Button", "EXCHANGE", UiPlace.At(UiPlace.TopRight, 300f, 110f, -40f, -30f), Teal);
        button.onClick.AddListener(() => exchange.SetActive(true));
    }

    // ---- the games -----------------------------------------------------------------------------

    static readonly UiPlace WheelPlace = UiPlace.At(UiPlace.Center, 720f, 720f, 230f, -70f);

    /// <summary>A game panel with its card on the left: title, how it pays, and its play button.</summary>
    static (SceneObject panel, Button play) GamePanel(Transform games, string title, string text, string play)
    {
        // The title doubles as the panel's object name. The play button comes back with no action
        // on it: the caller has to add its own call, which is how one card serves the wheels and
        // the treasure hunts.
        var panel = UiBuilder.Element(games, title, UiPlace.Fill());
        var card = UiBuilder.Panel(panel.Transform, "Card", UiPlace.At(new Vector2(0f, 0.5f), 520f, 620f, 60f, -70f)).Transform;
        UiBuilder.Label(card, "Title", title, UiPlace.At(UiPlace.Top, 480f, 90f, 0f, -30f), UiStyle.HeadingSize, color: CoinGold);
        UiBuilder.Label(card, "Text", text, UiPlace.At(UiPlace.Top, 440f, 260f, 0f, -130f), UiStyle.BodySize);
        var button = UiBuilder.Button(card, "Play Button", play, UiPlace.At(UiPlace.Bottom, 420f, 130f, 0f, 50f));
        return (panel, button);
    }

    static string SpinLabel(int cost) => $"SPIN  {cost}";

    static SceneObject TwelveSliceGame(Transform games, Built built)
    {
        var (panel, button) = GamePanel(games, "LUCKY TWELVE", "Twelve slices, five full turns, up to 1000 coins.", SpinLabel(SpinCost));
        // The call is stored as a target and a method name; nameof keeps that name in step when
        // the method is renamed.
        button.onClick.AddCall(built.wheel, nameof(FortuneWheelManager.TurnWheel));
        built.wheel.TurnButton = button;
        // The wheel tints its button white or half see-through, so the face must be a picture of its own colours.
        var face = (Image)button.targetGraphic!;
        face.sprite = WheelFaces.SpinButton;
        face.color = Color.white;
        // These numbers are used here for the painted labels only. The wheel manager is given the
        // built circle and not this array, so what it pays at each position has to agree with this
        // order.
        int[] prizes = [1000, 100, 300, 700, 100, 200, 900, 100, 300, 500, 100, 200];
        // Paired with the prizes by index, so it needs at least as many entries; a shorter list
        // throws while the scene is being built. For example, index 6 paints 900 on purple.
        Color[] colours = [Red, Orange, Yellow, Green, Teal, Blue, Purple, Pink, Red, Orange, Green, Blue];
        var slices = prizes.Select((p, i) => new WheelSlice("Coins", p.ToString(), colours[i])).ToArray();
        built.wheel.Circle = WheelFaces.Build(panel.Transform, "Lucky Wheel", WheelPlace, slices);
        WheelFaces.Pointer(panel.Transform, WheelPlace);
        return panel;
    }

    static SceneObject PrizeWheelGame(Transform games, Built built, string title, string text, WheelSlice[] slices,
        bool random = false, bool star = false, bool diamonds = false)
    {
        var (panel, button) = GamePanel(games, title, text, SpinLabel(SpinCost));
        var face = WheelFaces.Build(panel.Transform, title + " Face", WheelPlace, slices);
        WheelFaces.Pointer(panel.Transform, WheelPlace);
        // The face and the rig are built from the same slices array, which keeps the picture and
        // the physics in the same order. The rig also receives the face itself.
        var rig = PrizeWheelRig.Build(panel.Scene!, title, RigOrigin(built), slices, face, built.sounds);
        var pointer = rig.pointer.SceneObject.AddComponent<Spin_wheel_1>();
        // The current games set exactly one of these three flags each: random for COIN WHEEL, star
        // for STAR WHEEL and SUPER STAR, diamonds for DIAMOND WHEEL. A new wheel that passes none
        // leaves all three false.
        pointer.random_spinwheel = random;
        pointer.WheelStar = star;
        pointer.diamonds_Spin_wheel = diamonds;
        Spinner(panel, button, built, [rig]);
        return panel;
    }

    static SceneObject MatchGame(Transform games, Built built)
    {
        // The label shows the match game's own price, a separate constant from the SpinCost of the
        // other games.
        var (panel, button) = GamePanel(games, "MATCH TWO", "Two wheels, one spin. Match them to win; a GIFT pair surprises.",
            SpinLabel(Coins_manager.MatchSpinCost));
        // Both wheels use this one array, so they carry the same six slices in the same order. By
        // name that is two Coins, two Jewels, one Gift and one Diamonds.
        WheelSlice[] slices = [CoinsSlice with { color = Yellow }, JewelsSlice with { label = "GEMS" }, GiftSlice, DiamondSlice with { label = "DIAMONDS" },
            CoinsSlice with { color = Orange }, JewelsSlice with { label = "GEMS", color = Purple }];
        var rigs = new PrizeWheelRig.Rig[2];
        // The wheels are centred at x 30 and 550 and are 480 wide, which leaves 40 between them.
        // In a 1660-unit window the first starts at -210, 40 past the card's edge at -250, and the
        // second ends at 790, inside the half width of 830.
        for (int w = 0; w < 2; w++)
        {
            // Clear of the card on the left in a 4:3 window too.
            var place = UiPlace.At(UiPlace.Center, 480f, 480f, 30f + w * 520f, -90f);
            var face = WheelFaces.Build(panel.Transform, $"Match Wheel {w + 1}", place, slices);
            WheelFaces.Pointer(panel.Transform, place);
            rigs[w] = PrizeWheelRig.Build(panel.Scene!, $"Match {w + 1}", RigOrigin(built), slices, face, built.sounds);
            // Only the first wheel's component gets true, which is what tells the two apart.
            rigs[w].pointer.SceneObject.AddComponent<PrioritiesWheel>().string1 = w == 0;
        }
        Spinner(panel, button, built, rigs);
        return panel;
    }

    /// <summary>
    /// Shared by the single wheels and the match pair, which differ only in the number of rigs
    /// passed. Discs and pointers are parallel arrays: the same index in both belongs to the same
    /// rig, so they must be filled in the same order.
    /// </summary>
    static void Spinner(SceneObject panel, Button button, Built built, PrizeWheelRig.Rig[] rigs)
    {
        var spinner = panel.AddComponent<PrizeWheel>();
        spinner.discs = rigs.Select(r => r.disc).ToArray();
        spinner.pointers = rigs.Select(r => r.pointer).ToArray();
        spinner.spinButton = button;
        spinner.noTriesPanel = built.noTries;
        button.onClick.AddCall(spinner, nameof(PrizeWheel.Spin));
    }

    /// <summary>Each wheel's physics far from the others, so no pointer ever reads another wheel.</summary>
    static Vector3 RigOrigin(Built built) => new(10f * built.rigs++, -100f, 0f);

    /// <summary>
    /// The caller chooses the grid and how many chests are full; full must not exceed columns *
    /// rows. The two hunts hide 3 of 9 and 4 of 12.
    /// </summary>
    static SceneObject TreasureGame(Transform games, Built built, string title, int columns, int rows, int full)
    {
        var (panel, button) = GamePanel(games, title, $"Each play opens one chest. {full} of {columns * rows} hide coins.", $"PLAY  {SpinCost}");
        var hunt = panel.AddComponent<TreasureHunt>();
        var controller = panel.AddComponent<MiniGameController>();
        controller.hunt = hunt;
        controller.playButton = button;
        button.onClick.AddCall(controller, nameof(MiniGameController.Play));
        controller.playsText = UiBuilder.Label(panel.Transform, "Plays", "", UiPlace.At(UiPlace.Center, 520f, 50f, -640f, -170f), UiStyle.SmallSize,
            color: UiStyle.TextMuted);
        hunt.fullSlots = full;
        hunt.message = UiBuilder.Label(panel.Transform, "Message", "PRESS PLAY", UiPlace.At(UiPlace.Center, 900f, 80f, 230f, 290f), UiStyle.HeadingSize,
            color: CoinGold);

        const float cell = 200f;
        var slots = new List<TreasureSlot>();
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            // Centres the grid on x 230, y -110 with a step of 224, the cell plus a gap of 24.
            // Four columns give x from 230 - 1.5 * 224 = -106 to 566, and three rows give y of
            // 114, -110 and -334. Row 0 is the top one because y is subtracted.
            float x = 230f + (c - (columns - 1) / 2f) * (cell + 24f), y = -110f - (r - (rows - 1) / 2f) * (cell + 24f);
            slots.Add(Chest(panel.Transform, hunt, built.coins, $"Chest {slots.Count + 1}", UiPlace.At(UiPlace.Center, cell, cell, x, y)));
        }
        hunt.slots = slots.ToArray();

        // The dialog belongs to the dialog canvas and not to the panel, so it covers the balance
        // bar as well. The title in its name keeps the two hunts' dialogs apart.
        var (noPlays, card) = UiBuilder.Dialog(built.dialogs, title + " Round Over", 900f, 520f, "ROUND OVER", Purple);
        UiBuilder.Label(card, "Message", "Every free play of this round is used. A new round deals fresh chests.",
            UiPlace.At(UiPlace.Center, 760f, 160f, 0f, 20f));
        // The controller holds this dialog as noPlaysPanel and its ResetPlays is the button's
        // call, so no separate closing action is bound here.
        UiBuilder.ButtonRow(card, 900f, ("NEW ROUND", UiStyle.Accent, [(controller, nameof(MiniGameController.ResetPlays))]));
        controller.noPlaysPanel = noPlays;
        return panel;
    }

    static TreasureSlot Chest(Transform parent, TreasureHunt hunt, Coins_manager coins, string name, UiPlace place)
    {
        var face = UiBuilder.Image(parent, name, place, Sprite.RoundedRect(UiStyle.ButtonCornerRadius), Color.FromHex("#8A5A2B"));
        // The button is put straight on the chest's image, without UiBuilder.Button, so its
        // colours and click sound have to be set by hand.
        var button = face.SceneObject.AddComponent<Button>();
        button.colors = UiStyle.ButtonLook;
        button.clickSound = SoundBank.ButtonClick;
        var slot = face.SceneObject.AddComponent<TreasureSlot>();
        slot.hunt = hunt;
        slot.button = button;

        // The chest has three full-size layers, Closed, Treasure and Empty, and the slot keeps a
        // reference to each. They lie on top of one another, so only one should be visible at a
        // time.
        var closed = UiBuilder.Element(face.Transform, "Closed", UiPlace.Fill());
        UiBuilder.Image(closed.Transform, "Lid", UiPlace.At(UiPlace.Top, place.size.X - 24f, place.size.Y * 0.38f, 0f, -14f),
            Sprite.RoundedRect(14f), Color.FromHex("#B5793A"));
        UiBuilder.Image(closed.Transform, "Band", UiPlace.At(UiPlace.Center, place.size.X - 24f, 18f, 0f, 10f), null, CoinGold);
        UiBuilder.Image(closed.Transform, "Lock", UiPlace.At(UiPlace.Center, 44f, 54f, 0f, 4f), Sprite.RoundedRect(8f), CoinGold);
        UiBuilder.Label(closed.Transform, "Question", "?", UiPlace.At(UiPlace.Bottom, 80f, 70f, 0f, 16f), UiStyle.HeadingSize, color: Color.white);
        slot.closed = closed;

        var treasure = UiBuilder.Element(face.Transform, "Treasure", UiPlace.Fill());
        UiBuilder.Image(treasure.Transform, "Glow", UiPlace.Fill(10f), Sprite.Circle, CoinGold.WithAlpha(0.45f));
        // Gives x of -44, 0 and 44 with y of -8, 10 and -8: three overlapping coins with the
        // middle one raised by 18.
        for (int i = 0; i < 3; i++) Coin(treasure.Transform, UiPlace.At(UiPlace.Center, 70f, 70f, (i - 1) * 44f, 10f - Math.Abs(i - 1) * 18f));
        UiBuilder.Label(treasure.Transform, "Coins", "COINS!", UiPlace.At(UiPlace.Bottom, place.size.X, 50f, 0f, 10f), UiStyle.SmallSize,
            color: Color.white);
        slot.treasure = treasure;

        var empty = UiBuilder.Element(face.Transform, "Empty", UiPlace.Fill());
        UiBuilder.Image(empty.Transform, "Hollow", UiPlace.Fill(22f), Sprite.RoundedRect(12f), Color.FromHex("#3B2A1A"));
        UiBuilder.Label(empty.Transform, "Empty", "EMPTY", UiPlace.Fill(), UiStyle.SmallSize, color: UiStyle.TextMuted);
        slot.empty = empty;

        // The slot raises the event and Coins_manager handles the win, so a chest needs no
        // knowledge of balances.
        slot.onFullReward.AddCall(coins, nameof(Coins_manager.OnWinCoins));
        button.onClick.AddCall(slot, nameof(TreasureSlot.Open));
        return slot;
    }

    // ---- the dialogs ---------------------------------------------------------------------------

    static SceneObject NotEnoughCoinsDialog(Transform dialogs, SceneObject exchange, SceneObject gift)
    {
        var (root, card) = UiBuilder.Dialog(dialogs, "No Enough Coins Panel", 1100f, 560f, "NOT ENOUGH COINS", Red);
        UiBuilder.Label(card, "Message", $"A spin needs {SpinCost} coins. Trade your diamonds and gems for coins, or open today's gift.",
            UiPlace.At(UiPlace.Center, 960f, 160f, 0f, 30f));
        var row = UiBuilder.Element(card, "Buttons", UiPlace.Fill());
        // The empty lists mean no calls yet; the actions are bound below by object name, which is
        // the label plus " Button". Changing a label here means changing the matching string there
        // too.
        UiBuilder.ButtonRow(row.Transform, 1100f, ("EXCHANGE", Teal, []), ("GIFT", Green, []), ("OK", UiStyle.Secondary, []));
        Bind(row, "EXCHANGE Button", () => { root.SetActive(false); exchange.SetActive(true); });
        // One gift a visit: the button goes once used.
        var giftButton = row.Transform.Find("GIFT Button")!.SceneObject;
        // Closes this dialog before opening the gift, so the two do not stack. Only the button is
        // switched off, so the dialog can open again later with its other two choices.
        Bind(row, "GIFT Button", () => { root.SetActive(false); giftButton.SetActive(false); gift.SetActive(true); });
        BindClose(row, "OK Button", () => root.SetActive(false));
        return root;
    }

    static SceneObject GiftDialog(Transform dialogs)
    {
        var (root, card) = UiBuilder.Dialog(dialogs, "Gift Panel", 900f, 560f, "A GIFT FOR YOU!", Green);
        Coin(card, UiPlace.At(UiPlace.Center, 140f, 140f, 0f, 70f));
        UiBuilder.Label(card, "Message", "A bag of coins has gone into your balance.", UiPlace.At(UiPlace.Center, 800f, 80f, 0f, -40f));
        var row = UiBuilder.Element(card, "Buttons", UiPlace.Fill());
        UiBuilder.ButtonRow(row.Transform, 900f, ("THANKS", UiStyle.Accent, []));
        BindClose(row, "THANKS Button", () => root.SetActive(false));
        // Sits on the dialog's root, the object that the GIFT button activates, so the reward
        // component becomes active together with the message.
        root.AddComponent<GiveReward>();
        return root;
    }

    static SceneObject NoTriesDialog(Transform dialogs, SceneObject freeTurn)
    {
        var (root, card) = UiBuilder.Dialog(dialogs, "No Tries Panel", 1000f, 540f, "NO SPINS LEFT", Purple);
        UiBuilder.Label(card, "Message", "Every spin of this visit is used. Free spins are one short video away.",
            UiPlace.At(UiPlace.Center, 860f, 160f, 0f, 30f));
        var row = UiBuilder.Element(card, "Buttons", UiPlace.Fill());
        UiBuilder.ButtonRow(row.Transform, 1000f, ("FREE SPINS", Green, []), ("OK", UiStyle.Secondary, []));
        Bind(row, "FREE SPINS Button", () => { root.SetActive(false); freeTurn.SetActive(true); });
        BindClose(row, "OK Button", () => root.SetActive(false));
        return root;
    }

    static SceneObject ExchangeDialog(Transform dialogs, RewardedVideo video)
    {
        var (root, card) = UiBuilder.Dialog(dialogs, "Exchange Panel", 1200f, 720f, "EXCHANGE", Teal);
        var exchange = root.AddComponent<ExchangeCoins>();
        UiBuilder.Image(card, "Diamond", UiPlace.At(UiPlace.Center, 110f, 110f, -380f, 150f), Icons.Diamond, DiamondBlue);
        exchange.Diamonds = UiBuilder.Label(card, "Diamonds", "0", UiPlace.At(UiPlace.Center, 200f, 80f, -220f, 150f), UiStyle.HeadingSize,
            TextAnchor.MiddleLeft, DiamondBlue);
        // The rates are printed from the constants of ExchangeCoins, so the text follows when they
        // change.
        UiBuilder.Label(card, "Diamond Rate", $"x {ExchangeCoins.CoinsPerDiamond} coins", UiPlace.At(UiPlace.Center, 300f, 60f, -230f, 80f),
            UiStyle.SmallSize, color: UiStyle.TextMuted);
        UiBuilder.Image(card, "Gem", UiPlace.At(UiPlace.Center, 110f, 110f, 160f, 150f), Icons.Gem, GemPink);
        exchange.Crystals = UiBuilder.Label(card, "Crystals", "0", UiPlace.At(UiPlace.Center, 200f, 80f, 320f, 150f), UiStyle.HeadingSize,
            TextAnchor.MiddleLeft, GemPink);
        UiBuilder.Label(card, "Gem Rate", $"x {ExchangeCoins.CoinsPerGem} coins", UiPlace.At(UiPlace.Center, 300f, 60f, 310f, 80f),
            UiStyle.SmallSize, color: UiStyle.TextMuted);
        exchange.showed_text = UiBuilder.Label(card, "Result", "Watch a short video, then trade every diamond and gem for coins.",
            UiPlace.At(UiPlace.Center, 1040f, 120f, 0f, -40f), UiStyle.BodySize, color: CoinGold);
        var row = UiBuilder.Element(card, "Buttons", UiPlace.Fill());
        // WATCH VIDEO and EXCHANGE get their calls here, while CLOSE is left empty for BindClose.
        // The same RewardedVideo also serves the free spins dialog and holds one button from each.
        UiBuilder.ButtonRow(row.Transform, 1200f, ("WATCH VIDEO", Green, [(video, nameof(RewardedVideo.OnShowRewardedVideo))]),
            ("EXCHANGE", UiStyle.Accent, [(exchange, nameof(ExchangeCoins.onExchange))]), ("CLOSE", UiStyle.Secondary, []));
        BindClose(row, "CLOSE Button", () => root.SetActive(false));
        // Live once a video has been watched to its end.
        video.ExchnageCoinsButton = row.Transform.Find("EXCHANGE Button")!.SceneObject.GetComponent<Button>()!;
        // Starts disabled, so the exchange cannot be pressed before a video. The video component
        // keeps the reference through which it can be enabled.
        video.ExchnageCoinsButton.Interactable = false;
        return root;
    }

    static SceneObject FreeTurnDialog(Transform dialogs, TryManager tries, RewardedVideo video)
    {
        var (root, card) = UiBuilder.Dialog(dialogs, "Free Turn Panel", 1100f, 600f, "FREE SPINS", Green);
        root.AddComponent<GetFreeTurn>();
        UiBuilder.Label(card, "Message", $"Watch a short video and get all {Tries} spins back.", UiPlace.At(UiPlace.Center, 860f, 160f, 0f, 30f));
        var row = UiBuilder.Element(card, "Buttons", UiPlace.Fill());
        UiBuilder.ButtonRow(row.Transform, 1100f, ("WATCH VIDEO", Green, [(video, nameof(RewardedVideo.OnShowRewardedVideo))]),
            ("GET SPINS", UiStyle.Accent, [(tries, nameof(TryManager.ResetTries))]), ("CLOSE", UiStyle.Secondary, []));
        // Adds a second action to a button that already calls ResetTries, so one press restores
        // the spins and closes the dialog.
        Bind(row, "GET SPINS Button", () => root.SetActive(false));
        BindClose(row, "CLOSE Button", () => root.SetActive(false));
        // Live once a video has been watched to its end.
        video.FreeTurnButton = row.Transform.Find("GET SPINS Button")!.SceneObject.GetComponent<Button>()!;
        video.FreeTurnButton.Interactable = false;
        return root;
    }

    /// <summary>The notice that covers the screen for the few seconds before an interstitial opens.</summary>
    static void AdvertNotice(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Advert Canvas");
        // The component sits on the canvas and not on the notice it controls, so switching the
        // notice off does not switch the component off with it.
        var ads = canvas.SceneObject.AddComponent<MiniGamesAds>();
        var notice = UiBuilder.Image(canvas.Transform, "Advert Notice", UiPlace.Fill(), null, UiStyle.Backdrop.WithAlpha(0.8f)).SceneObject;
        var card = UiBuilder.Panel(notice.Transform, "Card", UiPlace.At(UiPlace.Center, 900f, 260f)).Transform;
        UiBuilder.Label(card, "Message", "A SHORT ADVERT IS COMING UP...", UiPlace.Fill(20f), UiStyle.HeadingSize, color: CoinGold);
        ads.loadingPanal = notice;
    }

    /// <summary>
    /// The name must match a button under the row exactly. The "!" marks check nothing at run time,
    /// so a wrong name fails with a null reference while the scene is being built. The listener is
    /// added to the button's existing calls and does not replace them.
    /// </summary>
    static void Bind(SceneObject row, string button, Action action) => row.Transform.Find(button)!.SceneObject.GetComponent<Button>()!.onClick.AddListener(action);

    /// <summary>Binds the dialog's closing button, which Escape and the gamepad's B press too.</summary>
    static void BindClose(SceneObject row, string button, Action action)
    {
        Bind(row, button, action);
        row.Transform.Find(button)!.SceneObject.AddComponent<BackKeyTarget>();
    }
}
