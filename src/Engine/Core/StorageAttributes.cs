namespace Engine;

/// <summary>
/// A component field that holds run-time state only: copies of a template start with the field's
/// initial value instead of the template's.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute { }

/// <summary>Marks a private field as configured content (documentation for authors; every field is copied).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute { }
