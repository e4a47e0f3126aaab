/*
 * Names the kinds of wait that can hold a routine back.
 */
namespace Engine;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    Custom,
    OtherRoutine,
    EndOfFrame,
    FixedStep,
}
