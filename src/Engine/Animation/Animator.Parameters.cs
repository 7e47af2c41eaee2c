/*
 * Reads and writes the controller's parameters by name or id. Each call resolves its parameter to
 * an index through Find, which binds the controller first if needed, then goes to Write, Read or
 * Damp. Every type shares one float array, with bools and triggers held as 0 or 1. Binding a
 * different controller refills that array with defaults, so values set earlier do not carry over.
 */
namespace Steelhammer.Engine;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Write(Find(name, AnimatorParameterType.Float), value);
    public void SetFloat(int id, float value) => Write(Find(id, AnimatorParameterType.Float), value);

    /// <summary>Moves the float towards <paramref name="value"/>, critically damped so it gets there in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float step) => Damp(Find(name, AnimatorParameterType.Float), value, dampTime, step);
    public void SetFloat(int id, float value, float dampTime, float step) => Damp(Find(id, AnimatorParameterType.Float), value, dampTime, step);
    public float GetFloat(string name) => Read(Find(name, AnimatorParameterType.Float));
    public float GetFloat(int id) => Read(Find(id, AnimatorParameterType.Float));

    /// <summary>
    /// Integers are stored as floats, exact only up to 16,777,216 in size; 16,777,217 reads back as
    /// 16,777,216.
    /// </summary>
    public void SetInteger(string name, int value) => Write(Find(name, AnimatorParameterType.Int), value);
    public void SetInteger(int id, int value) => Write(Find(id, AnimatorParameterType.Int), value);
    public int GetInteger(string name) => (int)Read(Find(name, AnimatorParameterType.Int));
    public int GetInteger(int id) => (int)Read(Find(id, AnimatorParameterType.Int));

    public void SetBool(string name, bool value) => Write(Find(name, AnimatorParameterType.Bool), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Write(Find(id, AnimatorParameterType.Bool), value ? 1f : 0f);
    public bool GetBool(string name) => Read(Find(name, AnimatorParameterType.Bool)) != 0f;
    public bool GetBool(int id) => Read(Find(id, AnimatorParameterType.Bool)) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 1f);
    public void SetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 1f);
    public void ResetTrigger(string name) => Write(Find(name, AnimatorParameterType.Trigger), 0f);
    public void ResetTrigger(int id) => Write(Find(id, AnimatorParameterType.Trigger), 0f);

    void Write(int index, float value)
    {
        // Find has already warned when the index is -1, so the write is simply dropped.
        if (index >= 0) values[index] = value;
    }

    /// <summary>
    /// An unresolved parameter reads as 0, which the getters turn into 0 or false.
    /// </summary>
    float Read(int index) => index >= 0 ? values[index] : 0f;

    void Damp(int index, float target, float dampTime, float step)
    {
        if (index < 0) return;
        // With no damping time the value jumps to the target, and clearing the velocity makes a
        // later damped call start from rest.
        if (dampTime <= 0f)
        {
            values[index] = target;
            velocities[index] = 0f;
            return;
        }
        // The velocity persists per parameter between calls, so the motion stays smooth only if
        // this is called repeatedly with the time elapsed since the last call as step.
        values[index] = Mathx.SmoothDamp(values[index], target, ref velocities[index], dampTime, step);
    }

    /// <summary>
    /// Bound must run first, because layout is null until a controller is bound.
    /// </summary>
    int Find(string parameter, AnimatorParameterType type) =>
        Bound() ? Checked(layout!.FindParameter(parameter), parameter, 0, type) : -1;

    int Find(int id, AnimatorParameterType type) =>
        Bound() ? Checked(layout!.FindParameter(id), null, id, type) : -1;

    int Checked(int index, string? parameter, int id, AnimatorParameterType type)
    {
        // The type must match exactly: SetBool on a trigger parameter warns and gives -1, leaving
        // the trigger as it was.
        if (index >= 0 && layout!.parameters[index].Type == type) return index;
        string label = parameter is null ? $"with the id {id}" : $"\"{parameter}\"";
        if (index < 0) Warn($"Animator on '{Name}': its controller '{bound!.Name}' has no parameter {label}.");
        else Warn($"Animator on '{Name}': the parameter {label} is a {layout!.parameters[index].Type}, not a {type}.");
        return -1;
    }
}
