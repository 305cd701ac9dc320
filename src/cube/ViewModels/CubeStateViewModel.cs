using Dravena.Strata.MVVM;

namespace Velmora.Cube;

/// <summary>Tells whether a model shows one exact sticker pattern, until it is disposed.</summary>
public sealed class CubeStateViewModel : ViewModel
{
    readonly CubeModel model;
    readonly int[] faceHashes = new int[Face.Count];

    /// <param name="model">The cube to watch.</param>
    /// <param name="state">A row per face: nine colours in the order its hash reads them, the centre naming the face.</param>
    public CubeStateViewModel(CubeModel model, int[,] state)
    {
        this.model = model;
        for (int row = 0; row < state.GetLength(0); row++)
            faceHashes[state[row, Face.Cells / 2]] = Enumerable
                .Range(0, state.GetLength(1))
                .Sum(cell => state[row, cell] << (3 * cell));

        foreach (var face in model.faces)
            face.onFullStep += CheckState;
        CheckState();
    }

    /// <summary>Checked after every quarter turn.</summary>
    public bool atState { get; set; }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var face in model.faces)
            face.onFullStep -= CheckState;
    }

    void CheckState() => atState = model.GetHash().SequenceEqual(faceHashes);
}
