using System.Reflection;
using Xunit.Sdk;

namespace Steelhammer.Game.Tests;

/// <summary>
/// Every test begins with the game as a new process has it: the statics back at their start and
/// no earlier test's world to leave, so the order of the tests never matters. Worlds within one
/// test are one run of the game and share its statics, as the game's scenes do.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshGameAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => GameWorld.StartOver();
}
