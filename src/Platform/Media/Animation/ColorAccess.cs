using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>
/// Finds what a colour track tints on an object: its <see cref="IColorTarget"/>, or else the first
/// component with a public read-write <c>Color</c> property of type <see cref="Color"/> (UI images
/// and labels), reached through accessors compiled once per type so animating allocates nothing.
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
        var component = Expression.Parameter(typeof(Component));
        var value = Expression.Parameter(typeof(Color));
        var typed = Expression.Convert(component, t);
        var get = Expression.Lambda<Func<Component, Color>>(Expression.Property(typed, property), component).Compile();
        var set = Expression.Lambda<Action<Component, Color>>(Expression.Assign(Expression.Property(typed, property), value), component, value).Compile();
        return (get, set);
    });

    private sealed class Adapter(Component component, Func<Component, Color> get, Action<Component, Color> set) : IColorTarget
    {
        public Color Color
        {
            get => get(component);
            set => set(component, value);
        }
    }
}
