namespace Driftwood;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector: a force or an acceleration over the step, or an instant change.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
