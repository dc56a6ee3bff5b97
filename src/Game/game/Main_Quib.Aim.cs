using System.Globalization;
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Two;

public partial class Main_Quib
{
    /// <summary>The ball follows the finger one and a half times as far as the finger moves sideways.</summary>
    public const float FingerRatio = 1.5f;

    /// <summary>Seconds between a release and the next ball in the hand (the timer must pass it).</summary>
    public const float PreparationSeconds = 1.0f;

    /// <summary>Balls dropped in this scene over every run, for the run summary.</summary>
    public int DropCount { get; private set; }

    public void onTouchDown()
    {
        isTouchIn = true;
        _dragonWait = false;
    }

    public void onTouchUp()
    {
        isTouchIn = false;
        _dragonWait = true;
    }

    /// <summary>Counts down to the next ball, or follows the finger with the ball in hand and drops it on release.</summary>
    private void RunAimAndDrop()
    {
        if (isCreated || _showNextBoxLock) FollowFinger();
        else PrepareWhenDue();
    }

    private void FollowFinger()
    {
        var input = Engine.Input;
        if (!(isTouchIn && input.TouchCount > 0) && !start) return;
        if (input.TouchCount == 0) return;

        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            start = true;
            startFingerPos = touch.Position;
            startBallPos = ballTransform.AnchoredPosition;
            dragon?.CrossFade("s_Usingcontrol", 0.2f);
        }

        touch = input.GetTouch(0);
        if (isCreated && touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary or TouchPhase.Ended
            && GameSettings.Of(Engine).Aim == AimMode.FollowPointer)
            AimUnder(touch.Position);
        if (touch.Phase == TouchPhase.Ended)
        {
            start = false;
            _prefectNum = 0;
            if (!isCreated || !_canCreatBall) return;
            ReleaseBall();
            DropCount += 1;
            creatBallNum += 1;
            isCreated = false;
            highestScoreTxt.Text = creatBallNum.ToString(CultureInfo.InvariantCulture);
            touchTriggerImg.GameObject.SetActive(false);
            BallDropped?.Invoke();
        }
        else if (touch.Phase == TouchPhase.Moved && isCreated && GameSettings.Of(Engine).Aim == AimMode.Drag)
        {
            nowFingerPos = touch.Position;
            var p = startBallPos + new Vector2((nowFingerPos.X - startFingerPos.X) * FingerRatio, 0);
            p = Clamp(p, LimitOf(_currentType));
            ballTransform.AnchoredPosition = p;
            handTransform.AnchoredPosition = new Vector2(p.X, handCenterPos.Y);
        }
    }

    /// <summary>Puts the drop position straight under <paramref name="screen"/> (pixels), within the limits of the ball in the hand.</summary>
    private void AimUnder(Vector2 screen)
    {
        var parent = ballTransform.Parent;
        if (parent is null || !RectUtility.ScreenPointToLocalPoint(parent, screen, out var local)) return;
        var p = new Vector2(local.X - parent.Rect.Width * (ballTransform.AnchorMin.X - parent.Pivot.X), ballTransform.AnchoredPosition.Y);
        p = Clamp(p, LimitOf(_currentType));
        ballTransform.AnchoredPosition = p;
        handTransform.AnchoredPosition = new Vector2(p.X, handCenterPos.Y);
    }

    private void PrepareWhenDue()
    {
        time += Time.DeltaTime;
        if (!(time > PreparationSeconds)) return;
        var kind = getABallIndex();
        PrepareBall(kind);
        var p = Clamp(ballTransform.AnchoredPosition, LimitOf(kind));
        ballTransform.AnchoredPosition = p;
        handTransform.AnchoredPosition = new Vector2(p.X, handCenterPos.Y);
        touchTriggerImg.GameObject.SetActive(true);
    }

    /// <summary>How far from the middle the drop position may go for a ball of <paramref name="kind"/>: the ball then touches the wall.</summary>
    public int LimitOf(BallType kind)
    {
        var slot = Utils.GetIndex(currentBallIndex);
        var normal = slot >= 1 && slot <= _ballImgPos.Length ? _ballImgPos[slot - 1] : 0;
        return kind switch
        {
            BallType.Normal => normal,
            BallType.Special => _specialImgPos,
            BallType.Prop => _propImgPos,
            // The ice shell is wider than its ball.
            BallType.Freeze => normal - 3,
            BallType.Shot => _shotImgPos,
            _ => 0,
        };
    }

    private static Vector2 Clamp(Vector2 p, int limit)
    {
        float l = limit;
        if (p.X < -l) p.X = -l;
        else if (p.X > l) p.X = l;
        return p;
    }
}
