/*
 * Selects how RoutineRunner resumes a routine; Nested steps are pushed, never parked.
 */
namespace Quillaby.Engine.Routines;

internal enum WaitKind
{
    Frames,
    Seconds,
    RealSeconds,
    Until,
    While,
    Operation,
    Routine,
    Nested,
    EndOfFrame,
}
