using Velmora.Common;

namespace Velmora.SimonCube;

public partial class SynthezierController
{
    /// <summary>A turn as the player sees it, with its note.</summary>
    public readonly record struct CubeInput(Rotation rotation)
    {
        public MusicNote note => MusicNoteUtils.GetNote(rotation);

        public string GetAction() => EnumConverter.Convert(rotation);

        public bool Compare(MusicNote other) => note == other;

        /// <summary>Whether the turn is of the note's face, either way round.</summary>
        public bool CompareDirectionless(MusicNote other) =>
            other < MusicNote.Trash
            && EnumConverter.GetFace(rotation) == EnumConverter.GetFace(MusicNoteUtils.GetTurn(other));

        public override string ToString() => $"CubeInput(R:{rotation}, N:{note})";
    }
}
