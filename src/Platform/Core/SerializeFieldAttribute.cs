namespace Platform.Core;

/// <summary>Marks a non-public field as part of a component's copied state: templates copy public fields and fields with this mark.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of template copies: the copy keeps the value its own constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute;

/// <summary>A shared asset (sprite, material, clip, font, texture): templates copy the reference, never the asset.</summary>
public interface IAsset;
