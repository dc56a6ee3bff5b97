/*
 * Makes the balls the player drops, and also the level's pre-placed ones. A dropped ball passes
 * through three steps: getABallIndex picks its index and kind, PrepareBall puts an inert copy in
 * the hand, and ReleaseBall creates the live ball. The steps share currentBallIndex and
 * _currentType, so neither may change between preparing and releasing, or the ball that falls
 * differs from the one shown. Live balls are built by CreateLiveBall, which takes the differences
 * between kinds as callbacks; init calls the same creators directly and then moves each ball to
 * its place.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Motion;
using Platform.Physics;
using Platform.UI;

namespace Two;

public partial class Main_Quib
{
    /// <summary>
    /// Chooses the next ball: the level's opening sequence in order, then random picks from its pool,
    /// else (endless mode, or an empty pool) one of the four indexes just above target − 10.
    /// </summary>
    public BallType getABallIndex()
    {
        var level = _currentLevelInfo;
        // init resets _creatBallNum to zero, so it doubles as the position in the opening list:
        // with three entries, counts 0, 1 and 2 are served here and count 3 falls through to the
        // pool.
        if (level is not null && _creatBallNum < level.ballList.Count)
        {
            var entry = level.ballList[_creatBallNum];
            currentBallIndex = entry.score;
            _creatBallNum += 1;
            return entry.ballType;
        }
        if (level is not null && level.creatList.Count > 0)
        {
            currentBallIndex = level.creatList[Engine.Random.Range(0, level.creatList.Count)];
            _creatBallNum += 1;
            return BallType.Normal;
        }
        // The floor of 1 keeps indexes valid early on: target 9 gives lo 1 and picks 1 to 4,
        // target 15 gives lo 5 and picks 5 to 8.
        var lo = Math.Max(currentTargetIndex - 10, 1);
        currentBallIndex = Engine.Random.Range(lo, lo + 4);
        _creatBallNum += 1;
        return BallType.Normal;
    }

    /// <summary>Puts the next ball of kind <paramref name="type"/> in the hand, by the preparation of its kind.</summary>
    private void PrepareBall(BallType type)
    {
        switch (type)
        {
            case BallType.Normal:
            case BallType.Freeze:
                // Slots count from 1, hence the − 1 for both arrays. Freeze uses the same sprite
                // and template as Normal; creatBallFirst adds its ice.
                var slot = Utils.GetIndex(currentBallIndex);
                creatBallFirst(ballImgs[slot - 1], ballPrefabs[slot - 1], type);
                break;
            case BallType.Special: creatSpecialBallFirst(); break;
            case BallType.Prop: creatPropBallFirst(); break;
            case BallType.Shot: creatShotBallFirst(); break;
        }
    }

    /// <summary>Drops the ball in the hand: creates the live ball of the waiting kind at the drop position.</summary>
    private void ReleaseBall()
    {
        switch (_currentType)
        {
            case BallType.Normal: creatBall(currentBallIndex); break;
            case BallType.Special: creatSpecialBall(); break;
            case BallType.Prop: creatPropBall(); break;
            case BallType.Freeze: creatFreezeBall(currentBallIndex); break;
            case BallType.Shot: creatShotBall(); break;
        }
    }

    /// <summary>Prepares a waiting ball: an inert copy that drops into the hand and watches for live balls in its place.</summary>
    public void creatBallFirst(Sprite? ballSprite, GameObject template, BallType type)
    {
        time = 0;
        isCreated = true;
        ballImg.GameObject.SetActive(true);
        // Releasing a ball only hides ballImg, so the previous waiting copy is destroyed here,
        // before its reference is overwritten.
        if (_ballObj is not null) GameObject.Destroy(_ballObj);
        _currentType = type;
        ballImg.Sprite = ballSprite;
        ballImg.SetNativeSize();
        var h = ballImg.Transform.Rect.Height;

        var copy = GameObject.Instantiate(template, ballTransform);
        _ballObj = copy;
        // Without its body and merge script the copy can neither fall nor merge. Its circle stays
        // as a trigger, so it can notice live balls without pushing them.
        GameObject.Destroy(copy.GetComponent<BallCollider>());
        GameObject.Destroy(copy.GetComponent<RigidBody>());
        var circle = copy.GetComponent<CircleCollider>();
        if (circle is not null) circle.IsTrigger = true;
        // Starts one sprite height above the hand; the tween below brings it to zero. The height
        // is read after SetNativeSize, so it belongs to this sprite and not the last one.
        copy.Transform.AnchoredPosition = new Vector2(0, h);
        copy.AddComponent<BallCreatCollider>().creatDel = creatAction;

        var info = copy.GetComponent<BallInfo>();
        if (type == BallType.Normal && info?.numImg is not null)
        {
            Utils.SetNumImg(currentBallIndex, info.numImg, true);
        }
        else if (type == BallType.Freeze && info is not null)
        {
            if (info.freezeImg is not null)
            {
                // The ice is only for show here: its circle and script are switched off, leaving
                // the ball's own trigger to do the detecting.
                info.freezeImg.SetActive(true);
                var shellCollider = info.freezeImg.GetComponent<CircleCollider>();
                if (shellCollider is not null) shellCollider.Enabled = false;
                var ice = info.freezeImg.GetComponent<FreezeBallCollider>();
                if (ice is not null) ice.Enabled = false;
            }
            if (info.numImg is not null) Utils.SetNumImg(currentBallIndex, info.numImg, true);
        }

        copy.Transform.TweenLocalPosition(Vector3.Zero, 0.1f).SetEase(Ease.Linear);
        var hand = Hand;
        if (hand is not null)
        {
            hand.Loop = false;
            // Through "" so the grasp plays from its start even when it was the last animation.
            hand.AnimationName = "";
            hand.AnimationName = "grasp";
        }
    }

    /// <summary>
    /// Keeps the drop point within ±_specialImgPos: with a limit of 300, an x of 350 becomes 300.
    /// The hand takes the same x so that it stays over the ball.
    /// </summary>
    public void creatSpecialBallFirst()
    {
        creatBallFirst(specialSprite, specialBall, BallType.Special);
        var p = ballTransform.AnchoredPosition;
        if (p.X < -_specialImgPos) p.X = -_specialImgPos;
        if (p.X > _specialImgPos) p.X = _specialImgPos;
        ballTransform.AnchoredPosition = p;
        handTransform.AnchoredPosition = new Vector2(p.X, handCenterPos.Y);
    }

    public void creatPropBallFirst() => creatBallFirst(propSprite, propBall, BallType.Prop);

    public void creatShotBallFirst() => creatBallFirst(shotSprite, shotBall, BallType.Shot);

    public GameObject creatBall(int index)
    {
        var ball = CreateLiveBall(ballPrefabs[Utils.GetIndex(index) - 1], info =>
        {
            if (info.numImg is not null) Utils.SetNumImg(index, info.numImg, true);
            info.freezeImg?.SetActive(false);
            info.score = index;
        });
        return ball;
    }

    public GameObject creatSpecialBall() => CreateLiveBall(specialBall, null);

    /// <summary>
    /// The waiting copy shows no number for this kind, yet the live ball still takes
    /// currentBallIndex as its score; init sets that field before calling.
    /// </summary>
    public GameObject creatPropBall() => CreateLiveBall(propBall, info => info.score = currentBallIndex);

    public GameObject creatFreezeBall(int index)
    {
        return CreateLiveBall(ballPrefabs[Utils.GetIndex(index) - 1], info =>
        {
            if (info.numImg is not null) Utils.SetNumImg(index, info.numImg, true);
            if (info.freezeImg is not null)
            {
                info.freezeImg.SetActive(true);
                var ice = info.freezeImg.GetComponent<FreezeBallCollider>();
                if (ice is not null) ice.action = freezeDisappearAction;
            }
            info.score = index;
            // The kind must be stored, because sort orders by score only among Normal balls and
            // puts other kinds after them.
            info.ballType = BallType.Freeze;
        }, beforeNaming: ball =>
        {
            // The ice shell carries the frozen ball's collider.
            var own = ball.GetComponent<CircleCollider>();
            if (own is not null) own.Enabled = false;
        });
    }

    public GameObject creatShotBall() => CreateLiveBall(shotBall, null);

    /// <summary>The steps every live ball shares: made at the drop position, wired, numbered, thrown by the hand, listed.</summary>
    private GameObject CreateLiveBall(GameObject template, System.Action<BallInfo>? extras, System.Action<GameObject>? beforeNaming = null)
    {
        ballImg.GameObject.SetActive(false);
        var ball = GameObject.Instantiate(template, ballPool);
        // Turns the hand's position into one relative to the pool, which may have moved: hand y
        // 800 and pool y −200 give 1000.
        ball.Transform.LocalPosition = ballTransform.LocalPosition - ballPool.LocalPosition;
        WireBall(ball.GetComponent<BallCollider>());
        beforeNaming?.Invoke(ball);
        // Merged balls draw on the same counter, so names are unique within a run and a higher
        // number means a later ball.
        totalNum += 1;
        ball.Name = totalNum.ToString(CultureInfo.InvariantCulture);
        var info = ball.GetComponent<BallInfo>()!;
        extras?.Invoke(info);
        var hand = Hand;
        if (hand is not null)
        {
            hand.Loop = false;
            hand.AnimationName = "attack";
        }
        // clearAllBall destroys balls through this list, so a ball left out of it would outlive
        // its run.
        _ballPoolList.Add(info);
        return ball;
    }

    /// <summary>
    /// Merged balls are wired here too, so they can merge again like dropped ones.
    /// </summary>
    private void WireBall(BallCollider? collider)
    {
        if (collider is null) return;
        collider.colliderDel = action;
        collider.gameOverDel = gameOverAction;
        collider.audioAction = audioAction;
    }

    private SkeletonAnimation? Hand => handTransform.GetComponent<SkeletonAnimation>();
}
