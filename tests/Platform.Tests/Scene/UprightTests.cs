/*
 * Checks KeepUpright, which lets a child follow its parent's position and scale while ignoring the
 * parent's rotation. Build makes a scaled board, a turned ball on it, and two children at the same
 * spot, one plain and one upright, so the plain one serves as the reference for where the upright
 * one should be. The other tests cover the child's own rotation, objects below it, and copying.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Scene;

public sealed class UprightTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A turned, scaled parent (a rolling ball under a scaled board) with a child placed off its centre.</summary>
    private (Transform parent, Transform plain, Transform upright) Build(float turn)
    {
        var board = new GameObject(_host.Engine, "board");
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        board.Transform.LocalPosition = new Vector3(100, 50, 0);
        var ball = new GameObject(board, "ball");
        ball.Transform.LocalPosition = new Vector3(30, 0, 0);
        ball.Transform.LocalRotationZ = turn;
        var plain = new GameObject(ball, "plain");
        plain.Transform.LocalPosition = new Vector3(10, 0, 0);
        var upright = new GameObject(ball, "upright");
        // Same offset as the plain child. The offset still swings round with the ball: at a turn
        // of 90 both sit at (160, 70), from the ball's (160, 50) plus 10 × 2 upwards.
        upright.Transform.LocalPosition = new Vector3(10, 0, 0);
        upright.Transform.KeepUpright = true;
        return (ball.Transform, plain.Transform, upright.Transform);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(-135)]
    public void An_upright_child_follows_its_parents_place_and_scale_but_never_turns(float turn)
    {
        var (_, plain, upright) = Build(turn);

        AssertNear(plain.Position, upright.Position);
        // The remainder accepts a full turn as well as zero.
        Assert.Equal(0, upright.RotationZ % 360, 3);
        Assert.Equal(2, upright.LossyScale.X, 4);
        Assert.Equal(2, upright.LossyScale.Y, 4);
        // Brings the turn into the range 0 to 360, in which RotationZ is reported: −135 becomes
        // 225.
        Assert.Equal((turn % 360 + 360) % 360, plain.RotationZ, 3);
    }

    [Fact]
    public void An_upright_child_keeps_its_own_turn_and_its_children_follow_it()
    {
        var (ball, _, upright) = Build(0);
        upright.LocalRotationZ = 20;
        var label = new GameObject(upright.GameObject, "label");
        label.Transform.LocalPosition = new Vector3(5, 0, 0);

        ball.LocalRotationZ = 77;

        Assert.Equal(20, upright.RotationZ, 3);
        Assert.Equal(20, label.Transform.RotationZ, 3);
        // The label sits 5 from its parent, doubled by the board's scale to 10, in the direction
        // of the upright object's own 20°. The ball's 77° must not appear anywhere in it.
        var expected = upright.Position + new Vector3(10 * MathF.Cos(20 * MathF.PI / 180), 10 * MathF.Sin(20 * MathF.PI / 180), 0);
        AssertNear(expected, label.Transform.Position);

        upright.RotationZ = 45;
        // For an upright object world and local rotation are the same, so nothing is subtracted
        // for the ball's 77°.
        Assert.Equal(45, upright.LocalRotationZ, 3);
    }

    [Fact]
    public void A_copy_of_an_upright_object_stays_upright()
    {
        var (ball, _, _) = Build(0);
        var copy = GameObject.Instantiate(ball.GameObject, ball.Parent);
        // The copy is turned after it is made, so the flag must have been copied and be at work in
        // the new object, not just the pose it had at the time.
        copy.Transform.LocalRotationZ = 120;

        var upright = copy.Transform.Find("upright")!;
        Assert.True(upright.KeepUpright);
        Assert.Equal(0, upright.RotationZ % 360, 3);
    }

    /// <summary>
    /// Compares x and y to three decimals, as these come from sines and cosines in floating point;
    /// z is left out.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
