using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Motion;
using Platform.Physics;
using Platform.UI;

namespace Two;

public partial class Main_Quib
{
    /// <summary>No merge goes beyond this index; the two balls that would pass it just vanish.</summary>
    public const int MaxBallIndex = 50;

    public const string BeyondMaxIndexLine = "通关了！！！！！";

    /// <summary>Merges done in this scene (contact and magnet), for the run summary.</summary>
    public int MergeCount { get; private set; }

    /// <summary>Creates the merged ball of index <paramref name="s"/> at <paramref name="p"/>, scores it, and runs the goal and target tests.</summary>
    public void action(int s, Vector3 p)
    {
        clearNull();
        if (s > MaxBallIndex)
        {
            Engine.Log.Error(BeyondMaxIndexLine);
            return;
        }

        var slot = Utils.GetIndex(s);
        var ball = GameObject.Instantiate(ballPrefabs[slot - 1], ballPool);
        ball.Transform.LocalPosition = p;
        var collider = ball.GetComponent<BallCollider>();
        WireBall(collider);
        if (collider is not null) collider.playDropAudio = false;
        totalNum += 1;
        ball.Name = totalNum.ToString(CultureInfo.InvariantCulture);
        var info = ball.GetComponent<BallInfo>()!;
        info.score = s;

        // A box change has frozen the board: the new ball waits hidden until the balls are released.
        if (_showNextBoxLock && BoardIsFrozen()) ball.SetActive(false);

        Shine(ball);
        if (info.numImg is not null) Utils.SetNumImg(s, info.numImg, true);
        if (slot >= 2 && slot - 2 < ballEffects.Length)
        {
            var effect = GameObject.Instantiate(ballEffects[slot - 2], ball.Transform);
            effect.Transform.AnchoredPosition = Vector2.Zero;
        }
        _ballPoolList.Add(info);
        MergeCount += 1;
        mergeFeel?.Merged(s, ball.Transform.Position);

        totalScore += s - 1;
        totalScoreTxt.Text = totalScore.ToString(CultureInfo.InvariantCulture);
        BallMerged?.Invoke(s);
        var target = _gameType switch
        {
            2 => _currentLevelInfo?.targetScore ?? 0,
            1 => getLevelMaxExp(GameData_Quib.stage),
            _ => 0,
        };
        sliderImg.FillAmount = (float)totalScore / target;
        if (totalScore >= target && !_gameOver && _gameType == 1) ReachGoal();

        if (s == currentTargetIndex)
        {
            if (_showNextBoxLock)
            {
                _showNextBoxList.Add(1);
            }
            else
            {
                getATargetIndex();
                StartSequence(showNextBox());
            }
        }
    }

    /// <summary>
    /// Whether the board is frozen by a box change, judged by the first listed ball that still has a
    /// body: a ball a tool has taken has none, and must not make a frozen board look live (or the
    /// reverse) while it waits to vanish.
    /// </summary>
    private bool BoardIsFrozen()
    {
        foreach (var info in _ballPoolList)
        {
            if (!info.Exists()) continue;
            var body = info.GetComponent<RigidBody>();
            if (body is null) continue;
            return body.BodyType == BodyType.Static;
        }
        return false;
    }

    /// <summary>A light band sweeps over the merged ball through its own copy of the shine material.</summary>
    private void Shine(GameObject ball)
    {
        var image = ball.GetComponent<Image>();
        if (image is null || material is null || GameSettings.Of(Engine).ReducedMotion) return;
        var shine = new Material(material);
        image.Material = shine;
        Engine.Tweens.Value(ball, 0, 1, 0.1f, v => shine.MainTextureOffset = new Vector2(v, 0)).SetEase(Ease.Linear)
            .OnComplete(() => Engine.Tweens.Value(ball, -1, 0, 0.2f, v => shine.MainTextureOffset = new Vector2(v, 0))
                .SetEase(Ease.InOutCirc)
                .OnComplete(() =>
                {
                    if (image.Exists()) image.Material = null;
                }));
    }

    /// <summary>Plays the merge sound: the first two merges after a drop sound ordinary, the third and later of the chain "perfect"; each one of the chain a little higher.</summary>
    public void audioAction()
    {
        _prefectNum += 1;
        MergeFeel.PitchChain(GameObject.Instantiate(_prefectNum < 3 ? normalAudio : prefectAudio), _prefectNum);
    }

    /// <summary>Wired into every ball's height report, which no ball raises: there is no losing condition.</summary>
    public void gameOverAction(float y) { }

    /// <summary>The creation zone's report: false while a live ball overlaps the ball in the hand.</summary>
    public void creatAction(bool b) => _canCreatBall = b;

    /// <summary>Wired into every frozen ball's ice, which never calls it.</summary>
    public void freezeDisappearAction(GameObject go) { }

    /// <summary>Removes the entries of destroyed balls, keeping the order of the rest.</summary>
    public void clearNull()
    {
        for (var i = 0; i < _ballPoolList.Count;)
        {
            if (!_ballPoolList[i].Exists()) _ballPoolList.RemoveAt(i);
            else i++;
        }
    }

    /// <summary>Orders live Normal balls by ascending index, then live balls of other kinds, then destroyed entries.</summary>
    public int sort(BallInfo a, BallInfo b)
    {
        var aGone = !a.Exists();
        var bGone = !b.Exists();
        if (aGone && bGone) return 0;
        if (aGone) return 1;
        if (bGone) return -1;
        if (a.ballType != BallType.Normal) return b.ballType == BallType.Normal ? 1 : 0;
        if (b.ballType != BallType.Normal) return -1;
        return a.score > b.score ? 1 : a.score == b.score ? 0 : -1;
    }

    /// <summary>Ascending integers.</summary>
    public int sortUp(int a, int b) => a == b ? 0 : a < b ? -1 : 1;

    /// <summary>How many times <paramref name="num"/> halves (integer division) while it is above 1.</summary>
    public int getNum2Pow(int num)
    {
        var n = 0;
        for (; num > 1; num /= 2) n++;
        return n;
    }
}
