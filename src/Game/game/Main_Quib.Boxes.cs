using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Motion;
using Platform.Physics;

namespace Two;

public partial class Main_Quib
{
    /// <summary>How far the column of boxes scrolls per box change, in its own units (one screen).</summary>
    public const float BoxSpacing = 3588f;

    /// <summary>How far the ball container moves per box change: one screen of canvas units.</summary>
    public const float ScreenHeight = 1920f;

    /// <summary>Seconds from the floor's opening until the column starts to scroll, and the scroll's length.</summary>
    public const float ColumnScrollDelay = 0.5f;
    public const float ColumnScrollSeconds = 0.8f;

    /// <summary>Seconds from the column's arrival until the new box's lid starts to swing shut, and the swing's length.</summary>
    public const float LidCloseDelay = 0.5f;
    public const float LidCloseSeconds = 0.5f;

    /// <summary>Box changes finished in this scene, for the run summary.</summary>
    public int BoxChangeCount { get; private set; }

    /// <summary>
    /// Moves play into the other box: the floor opens and the walls squeeze, the small balls go and
    /// the board freezes, the column and the balls scroll one screen, the balls drop into the new box
    /// and its lid swings shut. The rest of the change runs in the tweens' completions.
    /// </summary>
    public IEnumerator showNextBox()
    {
        touchTriggerImg.GameObject.SetActive(false);
        _dragonWait = false;
        _showNextBoxLock = true;
        blockPool.GameObject.SetActive(false);
        yield return Wait(0.5f);

        if (!_gameOver) dragon?.CrossFade("Fall", 0.2f);
        MascotRide.Along(loadingPanel, ScreenHeight, ColumnScrollDelay, ColumnScrollSeconds);
        var c = _currentBoxId;
        boxTop[1 - c].GameObject.SetActive(false);
        bottomCollider[1 - c].SetActive(true);
        ballImg.GameObject.SetActive(false);
        middle.SetActive(false);
        btn.SetActive(false);
        handTransform.GameObject.SetActive(false);
        boxBottom[c].SetActive(false);
        Utils.ReActive(boxBottomEffect[c]);
        var left = c;

        var leftWallRect = leftWall[left].Transform;
        leftWallRect.TweenLocalPosition(new Vector3(260, 0, 0), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => leftWallRect.AnchoredPosition = Vector2.Zero);
        var rightWallRect = rightWall[left].Transform;
        rightWallRect.TweenLocalPosition(new Vector3(-260, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            rightWallRect.AnchoredPosition = Vector2.Zero;
            clearNull();
            clearSmallBall();
            SetBallBodies(BodyType.Static, activate: false);
        });

        ShowTarget();

        ballPool.TweenLocalY(ballPool.AnchoredPosition.Y + ScreenHeight, 0.5f).SetDelay(0.8f).SetEase(Ease.Linear)
            .OnComplete(() => SetBallBodies(BodyType.Dynamic, activate: true));
        backBg.TweenLocalPosition(new Vector3(0, 3800, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnComplete(() => backBg.AnchoredPosition = Vector2.Zero);
        var column = boxes.AnchoredPosition;
        boxes.TweenLocalPosition(new Vector3(column.X, column.Y + BoxSpacing, 0), ColumnScrollSeconds).SetDelay(ColumnScrollDelay).SetEase(Ease.Linear)
            .OnComplete(ArriveAtNextBox);
    }

    /// <summary>
    /// Freezes or releases every listed ball. A ball a tool has taken has no body any more and
    /// belongs to its tool until it vanishes, so only its object is touched.
    /// </summary>
    private void SetBallBodies(BodyType type, bool activate)
    {
        foreach (var info in _ballPoolList)
        {
            if (!info.Exists()) continue;
            if (activate) info.GameObject.SetActive(true);
            var body = info.GetComponent<RigidBody>();
            if (body is not null) body.BodyType = type;
        }
    }

    private void ArriveAtNextBox()
    {
        _currentBoxId = 1 - _currentBoxId;
        var n = _currentBoxId;
        boxTop[n].LocalEulerAngles = new Vector3(0, 0, 80);
        boxTop[n].GameObject.SetActive(true);
        bottomCollider[n].SetActive(false);
        boxTop[n].TweenRotationZ(0, LidCloseSeconds).SetDelay(LidCloseDelay).SetEase(Ease.Linear).OnComplete(HandBack);
        var arrived = n == 1 ? box1 : box0;
        var left = n == 1 ? box0 : box1;
        left.AnchoredPosition = arrived.AnchoredPosition - new Vector2(0, BoxSpacing);
    }

    private void HandBack()
    {
        if (isCreated) ballImg.GameObject.SetActive(true);
        middle.SetActive(true);
        btn.SetActive(true);
        handTransform.GameObject.SetActive(true);
        boxBottom[0].SetActive(true);
        boxBottom[1].SetActive(true);
        _showNextBoxLock = false;
        touchTriggerImg.GameObject.SetActive(true);
        if (!_gameOver) _dragonWait = true;
        BoxChangeCount += 1;
        // A run started again during the change plays on from its beginning, not into the queued boxes.
        if (RestartPending) _showNextBoxList.Clear();
        if (_showNextBoxList.Count > 0)
        {
            _showNextBoxList.RemoveAt(0);
            getATargetIndex();
            StartSequence(showNextBox());
        }
        blockPool.GameObject.SetActive(true);
        if (RestartPending) StartAgain();
    }

    /// <summary>Removes the Normal balls below max(target − 10, 1); the other kinds always stay.</summary>
    public void clearSmallBall()
    {
        var m = Math.Max(currentTargetIndex - 10, 1);
        for (var i = 0; i < _ballPoolList.Count;)
        {
            var info = _ballPoolList[i];
            if (info.ballType == BallType.Normal && info.score < m)
            {
                GameObject.Destroy(info.GameObject);
                _ballPoolList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
