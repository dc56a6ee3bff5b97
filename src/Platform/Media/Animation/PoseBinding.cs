using System.Numerics;
using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>
/// The values that an animation player drives on its object's parts: one slot per distinct
/// (path, property) among all the clips it can play, with the part's value at binding time as its
/// rest pose. Clips map their tracks onto slots once, so sampling a frame allocates nothing.
/// </summary>
internal sealed class PoseBinding
{
    private readonly List<Slot> _slots = new();
    private readonly Dictionary<(string Path, AnimatedProperty Property, string? Custom), int> _slotIndex = new();
    private readonly Dictionary<AnimationClip, int[]> _clipMaps = new(ReferenceEqualityComparer.Instance);
    private Vector4[] _a = [];
    private Vector4[] _b = [];
    private Vector4[] _snapshot = [];
    private bool _hasSnapshot;

    private sealed class Slot
    {
        public required string Path;
        public required AnimatedProperty Property;
        public CustomProperty? Custom;
        public GameObject? Target;
        public IColorTarget? ColorTarget;
        public Vector4 Rest;
        public Vector4 Last;
    }

    public int SlotCount => _slots.Count;

    /// <summary>Finds the parts that the clips drive below <paramref name="root"/> and records their rest values; parts that are missing are skipped.</summary>
    public void Bind(GameObject root, IEnumerable<AnimationClip> clips)
    {
        _slots.Clear();
        _slotIndex.Clear();
        _clipMaps.Clear();
        foreach (var clip in clips)
        {
            if (_clipMaps.ContainsKey(clip)) continue;
            var map = new int[clip.Tracks.Count];
            for (var i = 0; i < map.Length; i++) map[i] = SlotFor(root, clip.Tracks[i]);
            _clipMaps[clip] = map;
        }
        _a = new Vector4[_slots.Count];
        _b = new Vector4[_slots.Count];
        _snapshot = new Vector4[_slots.Count];
        _hasSnapshot = false;
    }

    private int SlotFor(GameObject root, AnimationTrack track)
    {
        var key = (track.Path, track.Property, track.Custom?.Name);
        if (_slotIndex.TryGetValue(key, out var index)) return index;
        var target = track.Path.Length == 0 ? root : root.Find(track.Path);
        var slot = new Slot { Path = track.Path, Property = track.Property, Custom = track.Custom, Target = target };
        if (target is not null && track.Property == AnimatedProperty.Color) slot.ColorTarget = ColorAccess.Find(target);
        slot.Rest = slot.Last = Read(slot);
        index = _slots.Count;
        _slots.Add(slot);
        _slotIndex[key] = index;
        return index;
    }

    /// <summary>Fills <paramref name="into"/> with the pose of <paramref name="clip"/> at clip time <paramref name="time"/>; slots the clip does not drive take their rest value.</summary>
    private void Sample(AnimationClip? clip, float time, Vector4[] into)
    {
        for (var i = 0; i < _slots.Count; i++) into[i] = _slots[i].Rest;
        if (clip is null || !_clipMaps.TryGetValue(clip, out var map)) return;
        var tracks = clip.Tracks;
        for (var i = 0; i < map.Length; i++) into[map[i]] = tracks[i].Evaluate(time);
    }

    /// <summary>Writes the pose of one clip.</summary>
    public void Apply(AnimationClip? clip, float time)
    {
        Sample(clip, time, _a);
        Write(_a);
    }

    /// <summary>Writes the blend of a source pose (a playing clip, or the frozen snapshot when <paramref name="fromSnapshot"/>) and a target clip with <paramref name="weight"/> 0…1 of the target.</summary>
    public void ApplyBlend(AnimationClip? from, float fromTime, bool fromSnapshot, AnimationClip? to, float toTime, float weight)
    {
        if (fromSnapshot && _hasSnapshot) Array.Copy(_snapshot, _a, _a.Length);
        else Sample(from, fromTime, _a);
        Sample(to, toTime, _b);
        for (var i = 0; i < _a.Length; i++) _a[i] = Vector4.Lerp(_a[i], _b[i], weight);
        Write(_a);
    }

    /// <summary>Freezes the pose last written, as the source of a cross-fade that interrupts another.</summary>
    public void TakeSnapshot()
    {
        for (var i = 0; i < _slots.Count; i++) _snapshot[i] = _slots[i].Last;
        _hasSnapshot = true;
    }

    /// <summary>Puts every driven part back to its rest value.</summary>
    public void WriteRest()
    {
        for (var i = 0; i < _slots.Count; i++) _a[i] = _slots[i].Rest;
        Write(_a);
    }

    private void Write(Vector4[] pose)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            var value = pose[i];
            slot.Last = value;
            var target = slot.Target;
            if (target is null || !target.IsAlive) continue;
            var t = target.Transform;
            switch (slot.Property)
            {
                case AnimatedProperty.LocalPosition:
                    if (t.LocalPosition != AsVector3(value)) t.LocalPosition = AsVector3(value);
                    break;
                case AnimatedProperty.LocalScale:
                    if (t.LocalScale != AsVector3(value)) t.LocalScale = AsVector3(value);
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    if (t.LocalEulerAngles != AsVector3(value)) t.LocalEulerAngles = AsVector3(value);
                    break;
                case AnimatedProperty.Color:
                    if (slot.ColorTarget is { } c) c.Color = new Color(value.X, value.Y, value.Z, value.W);
                    break;
                case AnimatedProperty.Custom:
                    slot.Custom!.Set(target, value);
                    break;
            }
        }
    }

    private static Vector4 Read(Slot slot)
    {
        var target = slot.Target;
        if (target is null) return Vector4.Zero;
        return slot.Property switch
        {
            AnimatedProperty.LocalPosition => new Vector4(target.Transform.LocalPosition, 0),
            AnimatedProperty.LocalScale => new Vector4(target.Transform.LocalScale, 0),
            AnimatedProperty.LocalEulerAngles => new Vector4(target.Transform.LocalEulerAngles, 0),
            AnimatedProperty.Color => slot.ColorTarget is { } c ? new Vector4(c.Color.R, c.Color.G, c.Color.B, c.Color.A) : Vector4.One,
            AnimatedProperty.Custom => slot.Custom!.Get(target),
            _ => Vector4.Zero,
        };
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
