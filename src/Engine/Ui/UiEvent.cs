namespace Steelhammer.Engine;

/// <summary>
/// What a control does when it fires: calls by name that scene data sets up (see
/// <see cref="UiCall"/>; copied with templates), then listeners that code adds at run time (not copied).
/// </summary>
[Serializable]
public sealed class UiEvent
{
    public List<UiCall> calls = new();
    [NonSerialized] List<Action> listeners = new();

    public void AddCall(Component target, string method, object? argument = null) =>
        calls.Add(new UiCall { target = target, method = method, argument = argument });

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => calls.Count + listeners.Count;

    /// <summary>Runs every call and listener in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var call in calls.ToArray()) call.Invoke();
        foreach (var listener in listeners.ToArray()) listener();
    }
}
