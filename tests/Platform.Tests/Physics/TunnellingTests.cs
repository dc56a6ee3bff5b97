using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class TunnellingTests
{
    /// <summary>Speed of a ball dropped from rest through 20 m (the hand's height above the deepest floor is less).</summary>
    private const float DropSpeed = 1981f;

    /// <summary>The solver moves a body at most 2 m per substep: 240 m/s at two 1/120 s substeps, the fastest anything can go.</summary>
    private const float SolverCeiling = 24000f;

    [Theory]
    [InlineData(DropSpeed, 0f, -1f)]
    [InlineData(DropSpeed, -1f, 0f)]
    [InlineData(DropSpeed, 1f, 0f)]
    [InlineData(SolverCeiling, 0f, -1f)]
    [InlineData(SolverCeiling, -1f, 0f)]
    [InlineData(SolverCeiling, 1f, 0f)]
    [InlineData(SolverCeiling, 0.8f, -0.6f)]
    [InlineData(SolverCeiling, -0.6f, -0.8f)]
    public void The_smallest_ball_at_the_highest_speed_never_passes_a_half_metre_wall_or_floor(float speed, float dx, float dy)
    {
        using var scene = new PhysicsScene();
        const float inner = 900, thickness = 50, radius = 50;
        scene.Box(inner, 3000, thickness);
        var ball = scene.Ball("ball", new Vector2(0, 1000), radius);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector2(dx, dy) * speed;

        for (var frame = 0; frame < 180; frame++)
        {
            scene.Step();
            var p = body.Position;
            Assert.True(p.Y > radius - 2 && MathF.Abs(p.X) < inner / 2 - radius + 2, $"frame {frame}: ball at {p}");
        }
    }
}
