using System.Numerics;
using Platform.Physics;
using Two;
using Two.Art;

namespace Game.Tests.Play;

/// <summary>The numbers the controller uses agree with the art and the scene: a ball held at its drop limit touches the wall.</summary>
[Collection(GameStaticsCollection.Name)]
public class SceneNumbersTests
{
    [Fact]
    public void Drop_limits_ball_sizes_and_the_box_agree()
    {
        using var f = new GameSceneFixture();
        var m = f.Game;
        Assert.Equal(BallSizes.NormalLimits, m._ballImgPos);
        Assert.Equal((BallSizes.SpecialLimit, BallSizes.PropLimit, BallSizes.ShotLimit), (m._specialImgPos, m._propImgPos, m._shotImgPos));
        Assert.Equal(BallSizes.BoxInnerHalfWidth, LevelBounds.HalfWidth);
        for (var slot = 1; slot <= 11; slot++)
        {
            var radius = m.ballPrefabs[slot - 1].GetComponent<CircleCollider>()!.Radius;
            Assert.Equal(LevelBounds.HalfWidth, m._ballImgPos[slot - 1] + radius);
            Assert.Equal(radius * 2, m.ballImgs[slot - 1].NativeSize.X, 0.5f);
        }
        Assert.Equal(LevelBounds.HalfWidth, m._specialImgPos + m.specialBall.GetComponent<CircleCollider>()!.Radius);
        Assert.Equal(LevelBounds.HalfWidth, m._propImgPos + m.propBall.GetComponent<CircleCollider>()!.Radius);
        Assert.Equal(LevelBounds.HalfWidth, m._shotImgPos + m.shotBall.GetComponent<CircleCollider>()!.Radius);
        Assert.False(m.shotBall.GetComponent<BallInfo>()!.canCrash);

        // The walls' faces are the box's inner sides, the two boxes are one column step apart, and the hand rests at its fixed height.
        var leftFace = m.leftWall[0].Transform.Find("Face")!;
        Assert.Equal(-LevelBounds.HalfWidth, leftFace.AnchoredPosition.X + leftFace.SizeDelta.X / 2, 0.01f);
        Assert.Equal(new Vector2(0, -Main_Quib.BoxSpacing), m.box1.AnchoredPosition - m.box0.AnchoredPosition);
        Assert.Equal(Vector2.Zero, m.leftWall[1].Transform.AnchoredPosition);
        Assert.Equal(m.handCenterPos.Y, m.handTransform.AnchoredPosition.Y);
        Assert.Equal(Main_Quib.ScreenHeight, Main_Quib.BoxSpacing * m.boxes.Parent!.LocalScale.Y, 0.01f);
    }
}
