namespace Platform.Core;

/// <summary>The one existence idiom: <c>x.Exists()</c> is false for null and for anything destroyed.</summary>
public static class Existence
{
    public static bool Exists(this GameObject? obj) => obj is not null && obj.IsAlive;

    public static bool Exists(this Component? component) => component is not null && component.IsAlive;
}
