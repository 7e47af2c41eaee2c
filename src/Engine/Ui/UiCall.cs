namespace Steelhammer.Engine;

/// <summary>
/// A call that a control makes by method name on a component, with an optional argument. Kept as
/// data, so a copied template's controls call the copies of the components they pointed at.
/// </summary>
[Serializable]
public sealed class UiCall
{
    public Component? target;
    public string method = "";
    public object? argument;

    /// <summary>Calls the method; a target that is gone or lacks the method is a scene error and throws.</summary>
    internal void Invoke()
    {
        if (!target) throw new InvalidOperationException($"The control's call of '{method}' has no target.");
        var m = MethodCache.Find(target!.GetType(), method, argument is not null) ??
                throw new InvalidOperationException($"{target.GetType().Name} '{target.Name}' has no method '{method}' for the control to call.");
        MethodCache.Invoke(m, target, m.GetParameters().Length == 0 ? null : [argument]);
    }
}
