/// <summary>Marks a configured field as read-only for the content authors; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute { }
