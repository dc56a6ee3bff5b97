using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.Media.Animation;

/// <summary>
/// Finds what a colour track tints on an object: its <see cref="IColorTarget"/>, or else the first
/// component with a public read-write <c>Color</c> property of type <see cref="Color"/> (UI images
/// and labels), reached through delegates made once per type so animating allocates nothing.
/// </summary>
internal static class ColorAccess
{
    private static readonly ConcurrentDictionary<Type, (Func<Component, Color> Get, Action<Component, Color> Set)?> Accessors = new();

    public static IColorTarget? Find(GameObject obj)
    {
        if (obj.GetComponent<IColorTarget>() is { } direct) return direct;
        foreach (var c in obj.Components)
            if (c.IsAlive && AccessorOf(c.GetType()) is { } access) return new Adapter(c, access.Get, access.Set);
        return null;
    }

    private static (Func<Component, Color> Get, Action<Component, Color> Set)? AccessorOf(Type type) => Accessors.GetOrAdd(type, static t =>
    {
        var property = t.GetProperty("Color", BindingFlags.Instance | BindingFlags.Public);
        if (property is null || property.PropertyType != typeof(Color) || !property.CanRead || !property.CanWrite || property.SetMethod?.IsPublic != true) return null;
        // Typed delegates over the property's own accessors: no code is generated at run time.
        var bind = typeof(ColorAccess).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t);
        return ((Func<Component, Color>, Action<Component, Color>))bind.Invoke(null, [property])!;
    });

    private static (Func<Component, Color>, Action<Component, Color>) Bind<T>(PropertyInfo property) where T : Component
    {
        var get = property.GetMethod!.CreateDelegate<Func<T, Color>>();
        var set = property.SetMethod!.CreateDelegate<Action<T, Color>>();
        return (c => get((T)c), (c, value) => set((T)c, value));
    }

    private sealed class Adapter(Component component, Func<Component, Color> get, Action<Component, Color> set) : IColorTarget
    {
        public Color Color
        {
            get => get(component);
            set => set(component, value);
        }
    }
}
