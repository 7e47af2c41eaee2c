namespace Steelhammer.Engine;

/// <summary>Marks a non-public field as part of an object's set-up, copied with templates like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute
{
}
