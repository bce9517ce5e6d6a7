/*
 * Walks a NavMeshAgent over a small walled floor and checks where it ends up, how it moves on the
 * way and how many path searches that took. Park places the colliders, loads the scene and then
 * bakes the grid, so walls have to be passed in up front. Agent adds the walker afterwards and Run
 * advances the frames. SetDestination only leaves a path pending, so status and position are read
 * after frames have run.
 */
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The floor's top lies at y = 0 (centre -0.5, height 1), which is why the tests place agents
    /// and goals at that height.
    /// </summary>
    private static (Scene Scene, NavigationSystem Navigation) Park(params (Vector3 Centre, Vector3 Size)[] walls)
    {
        var scene = new Scene { RethrowExceptions = true };
        var floor = scene.CreateGameObject("floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(40, 1, 40);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        foreach (var (centre, size) in walls)
        {
            var wall = scene.CreateGameObject("wall").AddComponent<BoxCollider>();
            wall.Transform.Position = centre;
            wall.Size = size;
        }

        scene.Load();
        var navigation = scene.GetSystem<NavigationSystem>();
        // The bounds match the edges of the 40 by 40 floor, which makes 80 cells a side at 0.5
        // each.
        navigation.Bake(new NavBakeSettings { Min = new Vector2(-20, -20), Max = new Vector2(20, 20), CellSize = 0.5f, AgentRadius = 0.4f });
        return (scene, navigation);
    }

    private static NavMeshAgent Agent(Scene scene, Vector3 position)
    {
        var go = scene.CreateGameObject("visitor");
        // The position is set before the agent is added, so the component starts out in its place.
        go.Transform.Position = position;
        return go.AddComponent<NavMeshAgent>();
    }

    private static void Run(Scene scene, float seconds, Action? eachFrame = null)
    {
        // The cast drops a part frame: 0.5 seconds is 15 frames. The callback runs after each
        // frame and so sees that frame's result.
        for (var i = 0; i < (int)(seconds * 30); i++)
        {
            scene.Frame(1f / 30f);
            eachFrame?.Invoke();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void ReachesADestinationAroundAnObstacleAndStopsWithinItsStoppingDistance(float stoppingDistance)
    {
        // The wall reaches from z = -5 to 5 across the straight line to the goal, so a route has
        // to pass one of its ends; the check on widest relies on this.
        var (scene, navigation) = Park((new Vector3(0, 1, 0), new Vector3(1, 2, 10)));
        var agent = Agent(scene, new Vector3(-6, 0, 0));
        agent.Speed = 4f;
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(6, 0, 0);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.PathPending);
        var widest = 0f;
        var facing = 1f;
        var fastest = 0f;
        Run(scene, 10f, () =>
        {
            var p = agent.Transform.Position;
            widest = MathF.Max(widest, MathF.Abs(p.Z));
            Assert.True(navigation.Grid!.IsWalkable(p), $"walked into the wall at {p}");
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            // Facing is sampled only while the agent moves at a fair speed, because normalizing a
            // zero velocity gives NaN. The smallest dot product is kept, and 0.5 corresponds to 60
            // degrees off course.
            if (agent.Velocity.Length() > 2f)
            {
                facing = MathF.Min(facing, Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(agent.Velocity)));
            }
        });

        var distance = Vector3.Distance(agent.Transform.Position, goal);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(widest > 5f, "the path goes round the wall's end");
        // With a stopping distance of 2 the agent must halt between 1.7 and 2.1 from the goal.
        // With 0 the lower bound is negative, so only the upper one of 0.1 counts.
        Assert.InRange(distance, stoppingDistance - 0.3f, stoppingDistance + 0.1f);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.InRange(fastest, 3.5f, 4.01f);
        Assert.True(facing > 0.5f, "the agent turns towards where it goes");
        // One search serves the whole walk; searching again on later frames would raise this
        // count.
        Assert.Equal(1, navigation.SearchCount);
    }

    [Fact]
    public void UnreachableDestinationSendsTheAgentToTheNearestReachablePoint()
    {
        // A closed pen from x = 5 to 11; the target sits nearest its west wall.
        var (scene, _) = Park(
            (new Vector3(8, 1, -3), new Vector3(6, 2, 0.5f)),
            (new Vector3(8, 1, 3), new Vector3(6, 2, 0.5f)),
            (new Vector3(5, 1, 0), new Vector3(0.5f, 2, 6)),
            (new Vector3(11, 1, 0), new Vector3(0.5f, 2, 6)));
        var agent = Agent(scene, new Vector3(-4, 0, 0));
        agent.SetDestination(new Vector3(6.5f, 0, 0));

        Run(scene, 6f);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        var p = agent.Transform.Position;
        // The west wall's outer face is at x = 4.75, and the agent radius of 0.4 puts the closest
        // standing room near 4.35, inside this range.
        Assert.InRange(p.X, 3.8f, 4.6f);
        Assert.InRange(MathF.Abs(p.Z), 0f, 0.6f);
    }

    [Fact]
    public void WarpMovesWithoutAPath()
    {
        var (scene, navigation) = Park();
        var agent = Agent(scene, new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 6));
        Run(scene, 0.5f);
        Assert.True(agent.HasPath);

        // The agent is still on its way here, so the warp has to drop a live path. After another
        // second it must stand at exactly the given point, and the search count still shows only
        // the one from SetDestination.
        Assert.True(agent.Warp(new Vector3(3, 0, -7)));
        Run(scene, 1f);

        Assert.Equal(new Vector3(3, 0, -7), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(1, navigation.SearchCount);
    }

    [Fact]
    public void StoppedAgentHoldsItsPlaceAndResumes()
    {
        var (scene, _) = Park();
        var agent = Agent(scene, Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 0));
        Run(scene, 0.5f);
        agent.IsStopped = true;
        // This second lets the agent come to a halt before its place is noted, so the next run
        // measures drift and not braking.
        Run(scene, 1f);
        var held = agent.Transform.Position;
        Run(scene, 0.5f);
        Assert.Equal(held, agent.Transform.Position);

        // No new destination is set: clearing IsStopped is enough to carry on to the old one.
        agent.IsStopped = false;
        Run(scene, 4f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, 0)) < 0.1f);
    }
}
