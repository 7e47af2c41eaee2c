/*
 * Checks that characterchange turns the stored robot and hammer numbers into one visible body,
 * head and hammer. Chosen writes the preferences while the yard is being built, because the
 * component has made its choice by the time a test looks at it.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class CharacterChangeTests
{
    static (RobotYard yard, characterchange choice) Chosen(int? robot, int? hammer)
    {
        var yard = new RobotYard(prefs: p =>
        {
            // Null leaves the key unset, which is a different case from a stored 0.
            if (robot is { } r) p.SetInt(PrefKeys.Robot, r);
            if (hammer is { } h) p.SetInt(PrefKeys.Hammer, h);
        });
        return (yard, yard.Robot.GetComponent<characterchange>()!);
    }

    [Theory]
    [InlineData(2, 1, 2, 1)]
    [InlineData(null, null, 0, 0)]   // nothing chosen yet: the first robot with the first hammer
    [InlineData(7, -1, 0, 0)]        // a store that lost its way: logged, and the first ones
    public void The_stored_robot_and_hammer_are_switched_on_and_the_hammer_is_the_one_swung(int? robot, int? hammer, int body, int held)
    {
        var (yard, choice) = Chosen(robot, hammer);
        for (int i = 0; i < RobotLooks.Count; i++)
        {
            Assert.Equal(i == body, choice._body[i].ActiveSelf);
            Assert.Equal(i == body, choice._head[i].ActiveSelf);
        }
        for (int i = 0; i < HammerLooks.Count; i++) Assert.Equal(i == held, choice._hammer[i].ActiveSelf);
        Assert.Same(choice._hammer[held].Transform, yard.Hammer.Hammer);
        // The pair 7 and -1 logs two errors; a null robot doesn't match the pattern, so unset keys
        // must log none.
        Assert.Equal(robot is > 2 ? 2 : 0, yard.World.Runtime.Log.Lines.Count(l => l.Level == EngineLog.Level.Error));
    }
}
