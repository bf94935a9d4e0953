/*
 * Names the stages of a trigger overlap; TriggerTracker queues Enter and Stay together for a new
 * pair.
 */
namespace Driftwood;

public enum TriggerPhase { Enter, Stay, Exit }
