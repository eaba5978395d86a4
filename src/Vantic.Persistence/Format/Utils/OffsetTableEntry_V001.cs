using System.Runtime.InteropServices;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>Where one nested record lies inside its parent, and in which layout.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct OffsetTableEntry_V001(int Index, int SerialVersionId, int Offset, int Size);
