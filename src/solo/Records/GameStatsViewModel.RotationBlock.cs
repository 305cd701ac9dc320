namespace Velmora.MainApp;

public sealed partial class GameStatsViewModel
{
    /// <summary>A burst of turns with no pause between them.</summary>
    public sealed class RotationBlock
    {
        internal RotationBlock(float firstTurn) => (start, end, rotations) = (firstTurn, firstTurn, 1);

        internal RotationBlock(StoredFields stored)
        {
            start = stored.Number(nameof(start));
            end = stored.Number(nameof(end));
            rotations = stored.Has(nameof(rotations)) ? stored.Integer(nameof(rotations)) : 0;
            tps = stored.Number(nameof(tps));
        }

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
