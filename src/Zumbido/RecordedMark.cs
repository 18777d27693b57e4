using Zumbido.Engine.Replays;

namespace Zumbido;

/// <summary>A recorded session at one frame: the figures it had reached, and its frames and seconds' hashes up to there.</summary>
internal sealed record RecordedMark(IReadOnlyList<ReplayFigure> Outcome, FrameSnapshot Frames, AppendOnlyView<ulong> Seconds);
