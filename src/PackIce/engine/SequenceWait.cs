/*
 * Tells SequenceScheduler when a parked sequence is due; ForSequence is instead woken by the
 * awaited sequence's Finish.
 */
namespace PackIce.Engine;

internal enum SequenceWait
{
    None,
    ForFrame,
    ForTime,
    ForEndOfFrame,
    ForSequence,
}
