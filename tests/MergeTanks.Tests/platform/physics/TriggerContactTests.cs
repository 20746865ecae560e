/*
 * Checks when trigger contacts begin and end and who is told. The colliders here have no bodies,
 * so contacts must arise from positions alone. Each test sets up shapes through World, changes
 * something, runs frames so that contacts are worked out, then compares what the probes recorded.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Placing_an_object_by_its_position_begins_the_contact_once_and_moving_it_away_ends_it_once()
    {
        var host = new HeadlessHost();
        var zone = World.Box(host.Engine, "zone", Vector2.Zero, Vector2.One, trigger: true);
        var tank = World.Box(host.Engine, "tank", new Vector2(5, 0), Vector2.One);
        host.RunFrames(2);
        Assert.Empty(zone.Calls);

        // Overlaps the zone by 0.4 across; the five frames show that staying inside adds no second
        // entry.
        tank.Transform.Position = new Vector2(0.6f, 0.2f);
        host.RunFrames(5);
        Assert.Equal(["enter tank"], zone.Calls);
        Assert.Equal(["enter zone"], tank.Calls);

        // Leaves a gap of just 0.01 between the unit boxes, enough to end the contact.
        tank.Transform.Position = new Vector2(1.01f, 0f);
        host.RunFrames(5);
        Assert.Equal(["enter tank", "exit tank"], zone.Calls);
        Assert.Equal(["enter zone", "exit zone"], tank.Calls);
    }

    /// <summary>
    /// A side whose object is destroyed or inactive is not told of the exit. Disabling only the
    /// collider leaves the object active, so its probe still hears it.
    /// </summary>
    [Theory]
    [InlineData("destroy", false)]
    [InlineData("deactivate", false)]
    [InlineData("disable collider", true)]
    public void The_surviving_side_gets_its_exit_when_the_other_side_goes(string how, bool goneSideHearsExit)
    {
        var host = new HeadlessHost();
        var zone = World.Box(host.Engine, "zone", Vector2.Zero, Vector2.One, trigger: true);
        var tank = World.Circle(host.Engine, "tank", new Vector2(0.3f, 0f), 0.5f);
        // The contact has to begin before the other side goes, or there would be no exit to
        // report.
        host.RunFrames(1);

        var gone = tank.GameObject;
        switch (how)
        {
            case "destroy":
                gone.Destroy();
                break;
            case "deactivate":
                gone.SetActive(false);
                break;
            default:
                gone.RequireComponent<Collider2D>().Enabled = false;
                break;
        }
        host.RunFrames(3);

        Assert.Equal(["enter tank", "exit tank"], zone.Calls);
        // The probe's list can still be read after its object is destroyed.
        Assert.Equal(goneSideHearsExit ? ["enter zone", "exit zone"] : ["enter zone"], tank.Calls);
    }

    [Fact]
    public void A_side_deactivated_by_the_other_sides_callback_hears_nothing_more()
    {
        var host = new HeadlessHost();
        var mine = World.Box(host.Engine, "mine", Vector2.Zero, Vector2.One, trigger: true);
        var tank = World.Box(host.Engine, "tank", Vector2.Zero, Vector2.One);
        // Runs inside the mine's enter callback, before the tank has been told of the contact. The
        // tank must then get neither that enter nor a later exit, while the mine still gets its
        // exit.
        mine.OnEnter = other => other.GameObject.SetActive(false);
        host.RunFrames(3);

        Assert.Equal(["enter tank", "exit tank"], mine.Calls);
        Assert.Empty(tank.Calls);
    }

    /// <summary>
    /// The box's corner is at (0.5, 0.5) and the circle's radius is 0.5. From (0.85, 0.85) the
    /// corner is 0.495 away, an overlap; from (0.9, 0.9) it is 0.566, a miss. Two circles need
    /// centres less than 1 apart: 0.7 on both axes gives 0.99, 0.72 gives 1.018.
    /// </summary>
    [Theory]
    [InlineData("box", 0.85f, 0.85f, true)]
    [InlineData("box", 0.9f, 0.9f, false)] // the boxes around the shapes overlap, the shapes do not
    [InlineData("box", 0.99f, 0f, true)]
    [InlineData("box", 1f, 0f, false)] // touching is not overlapping
    [InlineData("circle", 0.7f, 0.7f, true)]
    [InlineData("circle", 0.72f, 0.72f, false)]
    public void Shapes_overlap_exactly(string first, float x, float y, bool overlaps)
    {
        var host = new HeadlessHost();
        var a = first == "box"
            ? World.Box(host.Engine, "a", Vector2.Zero, Vector2.One, trigger: true)
            : World.Circle(host.Engine, "a", Vector2.Zero, 0.5f, trigger: true);
        World.Circle(host.Engine, "b", new Vector2(x, y), 0.5f);
        host.RunFrames(1);
        Assert.Equal(overlaps ? ["enter b"] : [], a.Calls);
    }
}
