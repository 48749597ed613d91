namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>One note of an own song's chart while the chart is being made. Times are in seconds.</summary>
public readonly record struct TypeNoteSound(float startTime, float endTime, SoundType gunType);
