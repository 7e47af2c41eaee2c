/*
 * Checks the camera mover and the station flags it keeps in a ShowcaseRange without weapons. A
 * test selects a station through a changePosition operation or Visit, steps the world, and
 * compares the names of the set flags with those expected. The order matters: a move ends,
 * finishedPos records the arrival, and the flag of the selected station appears one frame later,
 * provided the camera stands at the recorded position. Stations lie 10 m apart, and at speed 1 a
 * move takes about one second.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class WaypointsTests
{
    static string[] SetFlags(WeaponsController c) => ShowcaseRange.SetFlags(c);

    [Fact]
    public void The_camera_at_rest_at_its_first_station_selects_the_missile_rack_from_the_first_frame()
    {
        var range = new ShowcaseRange().Open();
        // Set before the first frame, so the mover has to clear flags it did not set itself.
        range.Flags.atCannon = range.Flags.atLaser = true;   // whatever the scene left set
        range.World.Step();
        Assert.Equal(["atMissile"], SetFlags(range.Flags));
        Assert.Same(range.Mover, waypoints.instance);
        Assert.Same(range.Flags, WeaponsController.instance);
    }

    [Fact]
    public void Each_operation_brings_the_camera_to_its_station_and_sets_that_stations_flag_alone()
    {
        var range = new ShowcaseRange().Open();
        range.World.Step();
        for (int k = 0; k < waypoints.StationCount; k++)
        {
            range.Visit(k);
            Assert.Equal(ShowcaseRange.Station(k), range.Camera.Position);
            Assert.Equal([ShowcaseRange.StationFlags[k].Name], SetFlags(range.Flags));
            Assert.False(range.Mover.CameraIsMoving);
        }
    }

    [Fact]
    public void A_move_at_speed_half_takes_about_two_seconds_with_no_flag_set_until_the_arrival_is_recorded()
    {
        var range = new ShowcaseRange().Open(speed: 0.5f);
        range.World.Step();
        range.Mover.changePosition3();
        Assert.True(range.Mover.CameraIsMoving);
        int frames = 0;
        // The loop waits for the recorded arrival rather than for the camera's position, since it
        // is the record that allows the flag.
        while (range.Mover.finishedPos != ShowcaseRange.Station(2))
        {
            range.World.Step();
            frames++;
            // The step may just have recorded the arrival and so ended the move; the loop covers
            // the frames before that, and the assertion after it covers the arrival frame.
            if (range.Mover.finishedPos != ShowcaseRange.Station(2))
                Assert.Empty(SetFlags(range.Flags));
        }
        Assert.InRange(frames * GameWorld.Frame, 1.95f, 2.05f);
        // The arrival is recorded after the frame's steps; the flag follows in the next frame step.
        Assert.Empty(SetFlags(range.Flags));
        range.World.Step();
        Assert.Equal(["atGatling"], SetFlags(range.Flags));
    }

    [Fact]
    public void Selecting_the_station_where_the_camera_rests_keeps_its_flag()
    {
        var range = new ShowcaseRange().Open();
        range.World.Step();
        range.Mover.changePosition1();
        // Eighty frames outlast a move of one second, so the flag is watched at the start, during
        // the move and after its end.
        for (int f = 0; f < 80; f++)
        {
            range.World.Step();
            Assert.Equal(["atMissile"], SetFlags(range.Flags));
        }
    }

    [Fact]
    public void A_second_selection_during_a_move_becomes_the_target_of_both_moves()
    {
        var range = new ShowcaseRange().Open();
        range.World.Step();
        range.Mover.changePosition5();
        // Twenty frames are a third of a second, so the first move is still under way when the
        // second begins. Both read the target afresh, and the camera ends at the second station
        // instead of being pulled towards the fifth.
        range.World.Step(20);
        range.Mover.changePosition2();
        range.World.RunGameTime(1.2f);
        range.World.Step();
        Assert.Equal(ShowcaseRange.Station(1), range.Camera.Position);
        Assert.Equal(["atGuardian"], SetFlags(range.Flags));
    }

    [Theory]
    [InlineData(1e-6f, true)]    // squared 1e-12: the same place
    [InlineData(1e-4f, false)]   // squared 1e-8: elsewhere
    public void A_camera_moved_off_its_station_clears_every_flag_beyond_the_equality_threshold(float offset, bool atRest)
    {
        var range = new ShowcaseRange().Open();
        range.World.Step();
        range.Camera.Position = ShowcaseRange.Station(0) + new Vector3(offset, 0f, 0f);
        range.World.Step();
        Assert.Equal(atRest ? ["atMissile"] : [], SetFlags(range.Flags));
        // Putting the camera back is enough to restore the flag; no new selection is needed,
        // because the selected station and the recorded arrival have not changed.
        range.Camera.Position = ShowcaseRange.Station(0);
        range.World.Step();
        Assert.Equal(["atMissile"], SetFlags(range.Flags));
    }

    [Fact]
    public void At_time_scale_zero_the_camera_stands_still()
    {
        var range = new ShowcaseRange().Open();
        range.World.Step();
        range.World.Time.Scale = 0f;
        range.World.Step();
        range.Mover.changePosition4();
        // Sixty frames would complete the move at normal speed. The selection is not lost while
        // time is frozen: once the scale is back at one, seventy frames bring the camera to its
        // station.
        range.World.Step(60);
        Assert.Equal(ShowcaseRange.Station(0), range.Camera.Position);
        range.World.Time.Scale = 1f;
        range.World.Step(70);
        Assert.Equal(ShowcaseRange.Station(3), range.Camera.Position);
    }

    [Fact]
    public void A_selection_outside_the_stations_sets_no_flag()
    {
        var range = new ShowcaseRange().Open();
        // The valid stations are 0 to 10, so 11 is the first index past the end. The camera has
        // not moved from its recorded position, which leaves the selection as the only reason for
        // the missing flag.
        range.Mover.i = 11;
        range.World.Step();
        Assert.Empty(SetFlags(range.Flags));
    }
}
