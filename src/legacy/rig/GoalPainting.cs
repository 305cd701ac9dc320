using Velmora.Legacy;
using Velmora.MainApp;

namespace Velmora.Kestrix;

/// <summary>Greys the stickers of a twin that a challenge does not need, and tells when the rest are in place.</summary>
public static class GoalPainting
{
    extension(Twin twin)
    {
        /// <summary>Keeps one sticker of the right colour and kind for each place, and the centre of the last face named.</summary>
        public void colorAccordingToChallenge2d(CubeChallenge challenge, bool oncePerCubie)
        {
            List<Sticker> kept = [];
            foreach (var goal in challenge.RingGoals)
                kept.AddRange(twin.Candidates(goal).Where(IsFree).Take(1).ToArray());
            twin.BlankAllBut(kept);

            var lastFace = challenge.Goals.LastOrDefault().Face;
            foreach (var face in twin.cubeModel.faces.Where(face => face.id != lastFace))
                face.centerCube.Sticker.Paint(Sticker.Blank);

            bool IsFree(Sticker sticker) =>
                !kept.Exists(taken => oncePerCubie ? taken.Cubie == sticker.Cubie : taken == sticker);
        }

        /// <summary>Keeps, for each place, a sticker whose cubie also has the colours that the goal wants beside it.</summary>
        public void colorAccordingToChallenge3d(CubeChallenge challenge)
        {
            var stickersOf = twin.cubeModel.RingStickers.ToLookup(sticker => sticker.Cubie);
            twin.BlankAllBut([
                .. challenge.RingGoals.SelectMany(goal =>
                    twin.Candidates(goal).Where(sticker => Fits(sticker, goal)).Take(1)
                ),
            ]);

            bool Fits(Sticker sticker, StickerGoal goal) =>
                challenge
                    .RingGoals.Where(goal.SharesCubieWith)
                    .All(neighbor => stickersOf[sticker.Cubie].Any(side => side.Shows(neighbor.Color)));
        }

        public bool ShowsGoal(CubeChallenge challenge) =>
            challenge.RingGoals.All(goal => twin.StickerOf(goal).Shows(goal.Color));

        /// <summary>The sticker that is now in a goal's place.</summary>
        public Sticker StickerOf(StickerGoal goal)
        {
            var face = twin.cubeModel.getFace(goal.Face);
            return goal.IsCenter ? face.centerCube.Sticker : face.faceEdges[goal.Place];
        }

        // Even places are corners and odd ones edges.
        IEnumerable<Sticker> Candidates(StickerGoal goal) =>
            twin.cubeModel.RingStickers.Where(
                (sticker, index) => index % 2 == goal.Place % 2 && sticker.Shows(goal.Color)
            );
    }
}
