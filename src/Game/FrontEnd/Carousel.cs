namespace Steelhammer.Game;

/// <summary>
/// Stepping of the robot and hammer carousels. Both are built for three candidates: going back
/// from the first one always lands on index 2, whatever the list's length.
/// </summary>
public static class Carousel
{
    public const int BackFromFirst = 2;

    public static int Next(int index, int length) => index + 1 == length ? 0 : index + 1;

    public static int Previous(int index) => index != 0 ? index - 1 : BackFromFirst;
}
