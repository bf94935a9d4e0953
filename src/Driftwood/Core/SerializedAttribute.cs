namespace Driftwood;

/// <summary>Marks a non-public field that a copy made by Instantiate carries over, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
