namespace Driftwood;

/// <summary>A field value that copies itself when its object is instantiated, remapping references into the copy.</summary>
internal interface ICloneRemapped
{
    object CloneRemapped(Func<object?, object?> remap);
}
