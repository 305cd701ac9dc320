using Velmora.Cube;

namespace Velmora.Dev.Remote;

/// <summary>Works the colouring screen by clicks.</summary>
public static class Painting
{
    // Where the front side's stickers lie in the picture, as fractions of its shorter side.
    const float CentreX = -0.07f;
    const float CentreY = 0.06f;
    const float Pitch = 0.18f;

    extension(AppProcess app)
    {
        /// <summary>Paints every side as the model has it.</summary>
        public void Paint(CubeModel model)
        {
            foreach (var face in model.faces)
                app.Paint(
                    (VelmoraColor)face.id,
                    Enumerable.Range(0, Face.Cells).Select(cell => (cell, (VelmoraColor)face[cell]))
                );
        }

        /// <param name="stickers">Cells count in rows from the top left.</param>
        public void Paint(VelmoraColor side, params IEnumerable<(int Cell, VelmoraColor Color)> stickers)
        {
            app.Tap($"{side} side");
            app.Wait(1);
            foreach (var alike in stickers.GroupBy(sticker => sticker.Color))
            {
                app.Tap($"{alike.Key}");
                foreach (var (cell, _) in alike)
                    app.Send(
                        FormattableString.Invariant(
                            $"poke Painting {CentreX + Pitch * (cell % 3 - 1)} {CentreY + Pitch * (cell / 3 - 1)}"
                        )
                    );
            }
        }
    }
}
