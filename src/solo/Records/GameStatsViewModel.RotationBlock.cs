namespace Velmora.MainApp;

public sealed partial class GameStatsViewModel
{
    /// <summary>A burst of turns with no pause between them.</summary>
    public sealed class RotationBlock
    {
        internal RotationBlock(float firstTurn) => (start, end, rotations) = (firstTurn, firstTurn, 1);

        internal RotationBlock(StoredFields stored)
            : this(
                stored.Number(nameof(start)),
                stored.Number(nameof(end)),
                stored.Has(nameof(rotations)) ? stored.Integer(nameof(rotations)) : 0,
                stored.Number(nameof(tps))
            ) { }

        /// <summary>Takes everything as stored.</summary>
        internal RotationBlock(float start, float end, int rotations, float tps) =>
            (this.start, this.end, this.rotations, this.tps) = (start, end, rotations, tps);

        public float start { get; }
        public float end { get; private set; }
        public int rotations { get; private set; }
        public float tps { get; private set; }

        public Dictionary<string, object?> ToDict() =>
            new()
            {
                [nameof(start)] = start,
                [nameof(end)] = end,
                [nameof(rotations)] = rotations,
                [nameof(tps)] = tps,
            };

        internal void Add(float turnTime)
        {
            (end, rotations) = (turnTime, rotations + 1);
            tps = Rate(rotations, end - start);
        }
    }
}
