namespace Steelhammer.Engine;

/// <summary>The listener an ad service reports to: the one it was last initialised with, while its object lives.</summary>
public sealed class AdEvents
{
    IAdListener? listener;

    public void Listen(IAdListener next) => listener = next;

    /// <summary>Calls the handler on the listener, unless there is none or its object was removed.</summary>
    public void Tell(Action<IAdListener> handler)
    {
        if (listener is null || (listener is EngineObject o && !o)) return;
        handler(listener);
    }
}
