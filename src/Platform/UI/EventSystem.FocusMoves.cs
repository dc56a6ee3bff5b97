using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>Lets the focused element use the direction itself (a bar adjusting its value).</summary>
    private static bool Moved(GameObject focused, MoveDirection direction) =>
        focused.GetComponent<IMoveHandler>() is { } handler && ((Behaviour)handler).IsEffective && handler.OnMove(direction);

    private GameObject? FirstFocus(FocusScope scope)
    {
        if (_lastFocus.TryGetValue(scope, out var last) && CanFocus(last, scope)) return last;
        if (scope.First is { } first && CanFocus(first.GameObject, scope)) return first.GameObject;
        CollectCandidates(scope);
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    /// <summary>Moves the focus to the nearest candidate that lies that way, weighing sideways distance double; it stays when none does.</summary>
    private void StepFocus(FocusScope scope, GameObject from, MoveDirection direction)
    {
        if (CentreOf(from) is not { } start) return;
        var way = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        CollectCandidates(scope);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from || CentreOf(candidate) is not { } at) continue;
            var d = at - start;
            var along = Vector2.Dot(d, way);
            if (along <= 1) continue;
            var score = along + 2 * MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        // Within a scrolling list the list scrolls on before the focus leaves it.
        var list = ListOf(from);
        if (list is not null && (best is null || !best.Transform.IsChildOf(list.Content!)) && ScrollOn(scope, list, from, start, way)) return;
        if (best is not null) SetSelectedGameObject(best);
    }

    private static ScrollView? ListOf(GameObject obj) =>
        obj.GetComponentInParent<ScrollView>() is { IsEffective: true, Content: { } content } list && obj.Transform.IsChildOf(content) ? list : null;

    /// <summary>
    /// At the edge of a scrolling list with nothing more of it that way on screen, scrolls the list on by one
    /// step (the distance to the neighbour on the other side, or the element's own size) and marks the
    /// place where the next element will then stand, for the next frame to focus.
    /// </summary>
    private bool ScrollOn(FocusScope scope, ScrollView list, GameObject from, Vector2 start, Vector2 way)
    {
        var content = list.Content!;
        var pitch = 0f;
        foreach (var other in _candidates)
        {
            if (other == from || !other.Transform.IsChildOf(content) || CentreOf(other) is not { } at) continue;
            var behind = -Vector2.Dot(at - start, way);
            var sideways = MathF.Abs((at - start).X * way.Y - (at - start).Y * way.X);
            if (behind > 1 && sideways < 1 && (pitch == 0 || behind < pitch)) pitch = behind;
        }
        var bounds = RectUtility.ScreenBounds(from.Transform, from.GetComponentInParent<Canvas>()!);
        if (pitch == 0) pitch = MathF.Abs(Vector2.Dot(bounds.Size, way));
        if (pitch <= 0) return false;
        var view = list.Viewport ?? list.Transform;
        var a = view.InverseTransformPoint(WorldOfScreen(view, start));
        var b = view.InverseTransformPoint(WorldOfScreen(view, start + way * pitch));
        var moved = list.ScrollBy(-new Vector2(b.X - a.X, b.Y - a.Y));
        if (moved.LengthSquared() < 1) return false;
        _pendingFocus = (scope, start, pitch / 2);
        return true;
    }

    private static Vector3 WorldOfScreen(Transform rect, Vector2 screen) =>
        rect.GameObject.GetComponentInParent<Canvas>() is { } canvas ? new Vector3(canvas.ScreenToWorld(screen), rect.Position.Z) : new Vector3(screen, 0);

    private GameObject? NearestTo(FocusScope scope, Vector2 at, float reach)
    {
        CollectCandidates(scope);
        GameObject? best = null;
        var bestDistance = reach;
        foreach (var candidate in _candidates)
        {
            if (CentreOf(candidate) is not { } c) continue;
            var d = Vector2.Distance(c, at);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    private void CollectCandidates(FocusScope scope)
    {
        _candidates.Clear();
        Collect(scope.Transform, scope);
        _candidates.Sort((a, b) =>
        {
            var pa = CentreOf(a)!.Value;
            var pb = CentreOf(b)!.Value;
            // Rows within a few pixels of each other read as one row, left to right.
            if (MathF.Abs(pa.Y - pb.Y) > 8) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    private void Collect(Transform node, FocusScope scope)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (CanFocus(obj, scope)) _candidates.Add(obj);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), scope);
    }

    private static FocusScope? ScopeOf(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusScope>() is { IsEffective: true } scope) return scope;
        return null;
    }

    /// <summary>The centre of an element's rectangle in screen pixels, or null when it lies on no canvas.</summary>
    private static Vector2? CentreOf(GameObject obj) =>
        obj.GetComponentInParent<Canvas>() is { } canvas ? RectUtility.ScreenBounds(obj.Transform, canvas).Center : null;

    private void EnsureDrawList()
    {
        if (_drawListValid) return;
        CanvasRegistry.Of(_engine).BuildDrawList(_engine, _drawList);
        _drawListValid = true;
    }
}
