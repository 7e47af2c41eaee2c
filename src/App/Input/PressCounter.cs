namespace Steelhammer.App;

/// <summary>
/// Presses waiting to be reported, one per key or button and frame: two taps of one key inside a
/// frame become presses in two frames in a row instead of one.
/// </summary>
sealed class PressCounter<T> where T : notnull
{
    readonly Dictionary<T, int> waiting = new();

    public void Add(T press) => waiting[press] = waiting.GetValueOrDefault(press) + 1;

    /// <summary>Moves one waiting press of each key into <paramref name="pressed"/>; true when there was any.</summary>
    public bool TakeInto(HashSet<T> pressed)
    {
        bool any = false;
        foreach (var (press, count) in waiting)
        {
            if (count == 0) continue;
            pressed.Add(press);
            waiting[press] = count - 1;
            any = true;
        }
        return any;
    }
}
