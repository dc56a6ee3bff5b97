using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Two;

public partial class Editor_Quib
{
    public void onNormalChanged(bool b)
    {
        if (b) _creatBallType = BallType.Normal;
    }

    public void onPropChanged(bool b)
    {
        if (b) _creatBallType = BallType.Prop;
    }

    public void onFreezeChanged(bool b)
    {
        if (b) _creatBallType = BallType.Freeze;
    }

    public void onShotChanged(bool b)
    {
        if (b) _creatBallType = BallType.Shot;
    }

    /// <summary>Kind of the next placed ball.</summary>
    public BallType NextBallType => _creatBallType;

    /// <summary>
    /// Places a ball of the typed value and the chosen kind at the middle of the pool. A value below 1
    /// names no ball (there is no template for it), so it is refused like text that is not a number.
    /// </summary>
    public void creatBallClick()
    {
        if (!TryParse(ballIndexInput.Text, out var n) || n < 1)
        {
            Engine.Log.Error(BadBallMessage);
            return;
        }
        var data = new BallData();
        data.Init(n, true, _creatBallType);
        data.pos = Vector2.Zero;
        var ball = BuildPlacedBall(TemplateFor(n, _creatBallType)!, n, _creatBallType, Vector2.Zero, _staticBallList.Count);
        levelInfo.staticBallList.Add(data);
        _staticBallList.Add(ball);
    }

    /// <summary>Deletes the selected balls with their records; selected neighbours all go.</summary>
    public void deletaBallClick()
    {
        for (var i = 0; i < _staticBallList.Count;)
        {
            var ball = _staticBallList[i];
            if (ball.Exists() && ball.GetComponent<Toggle>() is { IsOn: true })
            {
                GameObject.Destroy(ball);
                _staticBallList.RemoveAt(i);
                levelInfo.staticBallList.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    /// <summary>Keeps the balls where they are now (dropping those a simulation merged away) and the blocks as they are.</summary>
    public void saveBallBlockClick()
    {
        for (var i = 0; i < _staticBallList.Count;)
        {
            var ball = _staticBallList[i];
            if (!ball.Exists())
            {
                _staticBallList.RemoveAt(i);
                levelInfo.staticBallList.RemoveAt(i);
                continue;
            }
            levelInfo.staticBallList[i].pos = ball.Transform.AnchoredPosition;
            i++;
        }
        onSaveBlockClick();
    }

    /// <summary>Keeps the balls' places and lets them fall and collide.</summary>
    public void simulationClick()
    {
        _simulate = true;
        if (_staticBallList.Count == 0) return;
        for (var i = 0; i < _staticBallList.Count; i++)
            if (_staticBallList[i].Exists()) levelInfo.staticBallList[i].pos = _staticBallList[i].Transform.AnchoredPosition;
        foreach (var ball in _staticBallList)
            if (ball.Exists() && ball.GetComponent<RigidBody>() is { } body) body.BodyType = BodyType.Dynamic;
    }

    /// <summary>Ends the simulation: every ball back to its kept place, the merged-away ones rebuilt.</summary>
    public void resetClick()
    {
        _simulate = false;
        if (_staticBallList.Count == 0) return;
        for (var i = 0; i < _staticBallList.Count; i++)
        {
            var record = levelInfo.staticBallList[i];
            var ball = _staticBallList[i];
            if (!ball.Exists())
            {
                _staticBallList[i] = BuildPlacedBall(TemplateFor(record.score, record.ballType)!, record.score, record.ballType, record.pos, i);
                continue;
            }
            if (ball.GetComponent<RigidBody>() is { } body) body.BodyType = BodyType.Static;
            ball.Transform.AnchoredPosition = record.pos;
        }
    }

    /// <summary>
    /// Builds the balls of <paramref name="list"/> in order. A wildcard or an index below 1 cannot be
    /// placed (the level file's reader leaves such balls out already); one that still turns up is
    /// dropped from the list with an error line, so balls and records stay index-parallel.
    /// </summary>
    private void creatAllStaticBalls(List<BallData> list)
    {
        for (var i = 0; i < list.Count;)
        {
            var record = list[i];
            if (TemplateFor(record.score, record.ballType) is not { } template)
            {
                Engine.Log.Error($"level {levelInfo.level}: pre-placed ball {i} (kind {(int)record.ballType}, index {record.score}) cannot be placed and was left out");
                list.RemoveAt(i);
                continue;
            }
            _staticBallList.Add(BuildPlacedBall(template, record.score, record.ballType, record.pos, _staticBallList.Count));
            i++;
        }
    }

    /// <summary>One placed ball: a copy of its kind's template under the pool, badge of its value, static body, a drag handle, its record values and its list index as its name.</summary>
    private GameObject BuildPlacedBall(GameObject template, int n, BallType kind, Vector2 position, int index)
    {
        var ball = GameObject.Instantiate(template, ballPool);
        var info = ball.GetComponent<BallInfo>();
        if (kind == BallType.Freeze && info is not null)
        {
            if (ball.GetComponent<CircleCollider>() is { } own) own.Enabled = false;
            info.ballType = BallType.Freeze;
            info.freezeImg?.SetActive(true);
        }
        if (info?.numImg is { } badge) Utils.SetNumImg(n, badge, true);
        ball.Transform.AnchoredPosition = position;
        if (ball.GetComponent<RigidBody>() is { } body) body.BodyType = BodyType.Static;
        var drag = ball.AddComponent<Drag>();
        drag.canvas = canvas;
        drag.snap = Snap;
        info?.Init(n, kind != BallType.Shot, kind);
        ball.Name = index.ToString(CultureInfo.InvariantCulture);
        ball.SetActive(true);
        return ball;
    }

    private GameObject? TemplateFor(int n, BallType kind) => kind switch
    {
        BallType.Normal or BallType.Freeze when n >= 1 => ballPrefabs[Utils.GetIndex(n) - 1],
        BallType.Prop => propBallprefab,
        BallType.Shot => shotBallPrefab,
        _ => null,
    };
}
