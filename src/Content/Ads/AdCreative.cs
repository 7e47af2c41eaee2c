using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// What an ad of the stand-in shows: one of the game's own features, in the game's colours, and
/// the scene that its button opens (<see cref="opens"/>).
/// </summary>
public sealed record AdCreative(string headline, string body, string action, Color color, Sprite icon, string opens)
{
    /// <summary>The creative of a placement's feature ("Robots", "SpinWheel", "Showcase"); any other name shows the robots.</summary>
    public static AdCreative For(string feature) => feature switch
    {
        "SpinWheel" => new("SPIN & WIN", "Turn the wheel for coins, diamonds and gems - a free spin every day.", "SPIN NOW",
            UiStyle.Accent, Icons.Star, SpinWheelScene.Name),
        "Showcase" => new("WEAPON SHOWCASE", "Eleven mounted weapons fire on your command. Come and try them all.", "VISIT",
            Palette.Coral, Icons.ArrowRight, ShowcaseScene.Name),
        _ => new("THREE ROBOTS. ONE CITY.", "Brawler, Striker or Titan: pick your fighter in the robot bay.", "CHOOSE",
            UiStyle.Secondary, Icons.House, RobotSelectionScene.Name),
    };
}
