namespace Driftwood.UI;

/// <summary>
/// Shows the object's children only inside its own rectangle: what lies outside is neither drawn nor
/// hit by the pointer, so a list longer than its panel can scroll under the panel's edge.
/// </summary>
public sealed class RectMask : Behaviour;
