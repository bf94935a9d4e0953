namespace Driftwood;

/// <summary>Whether a query reports trigger colliders: as <see cref="Physics.queriesHitTriggers"/> says, always or never.</summary>
public enum QueryTriggerInteraction { UseGlobal, Collide, Ignore }
