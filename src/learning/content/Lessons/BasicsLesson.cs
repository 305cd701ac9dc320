/*
 * Builds the opening lesson as one fixed run of pages and quizzes, from centres and layers through
 * edges to corners, and ends on praise. It does not go through Stage, so it sets no starting cube
 * state here and has no branch for a cube that is further on. Build shares selections between a
 * question and its highlights, and leaves to SpotQuiz the two questions about which piece belongs
 * in a given place.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.Script;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Learn;

/// <summary>Centres, layers, edges and corners. The cube may be played with throughout.</summary>
static class BasicsLesson
{
    public static MultiStep Build()
    {
        // One action object serves both the step and its progress bar. With two, the bar would be
        // tied to an action that the step does not run.
        var turning = new StepActionAnyMovement();
        // Chosen by place, not by colour: whichever edge lies between the white and red centres,
        // which on a turned cube may be blue and yellow. The answer, the mark and the light share
        // it, so the question and the picture agree.
        var markedEdge = Edges().On(Color.White, Color.Red);
        return Lesson("Basics", Learn_0_Basics_Title)
            .Holding(WhiteUp(Color.Green))
            .Does(
                Page(Learn_Info_Text).Titled(Learn_Info_Title).Button(Learn_Info_Button_Text),
                Page(Learn_Sound_on_Text).Titled(Learn_Sound_on_Title).Button(Learn_Sound_on_Button_Text),
                Says(Learn_CenterStaysSame_Text, turning)
                    .Asking(Learn_CenterStaysSame_Call_To_Action)
                    .Counting(
                        new ProgressBarAnyMovement(turning),
                        Learn_CenterStaysSame_Info_Progress_Bar_Text_Template
                    )
                    .Lighting(Centers()),
                PieceQuiz(
                        Learn_FaceQuiz_Question,
                        Centers(Color.Red),
                        among: null,
                        Learn_Wrong_Text_Try_Again
                    )
                    .Lighting(LayerOf(Color.Red).Live())
                    .Posed(),
                PieceQuiz(
                        Learn_OppositeFaceQuiz_Question,
                        Centers(Color.Yellow),
                        among: null,
                        Learn_Wrong_Text_White_Always_Opposite_To_Yellow
                    )
                    .Lighting(Centers()),
                Page(Learn_Layers_Text).Lighting(LayerOf(Color.White).Live()),
                Page(Learn_EdgesInfo_Text).Lighting(Edges()),
                Quiz(Learn_EdgeCountQuiz, ["6", "8", "12", "24"], "12", Learn_Wrong_Text_Single_Edge_Piece)
                    .Lighting(Edges()),
                PieceQuiz(
                        Learn_WhichEdgesColorsQuiz,
                        markedEdge,
                        Edges(),
                        Learn_Wrong_Text_Not_Quite_Try_Again
                    )
                    .Marking(markedEdge)
                    .Lighting(markedEdge)
                    .Posed(),
                SpotQuiz(
                    Learn_WhichEdgeShouldFitQuiz,
                    Edges,
                    Learn_Wrong_Text_Not_Check_The_Center_Pieces,
                    Color.White,
                    Color.Green
                ),
                Page(Learn_CornerInfo_Text).Lighting(Corners()),
                Quiz(
                        Learn_CornerCountQuiz,
                        ["4", "6", "8", "12"],
                        "8",
                        Learn_Wrong_Text_Not_Quite_Corner_Pieces_Are_Only_Found_In_The_Top_And_Bottom_Layers
                    )
                    .Lighting(Corners()),
                SpotQuiz(
                    Learn_WhichCornerShouldFitQuiz_Which_Corner_Piece,
                    Corners,
                    Learn_Wrong_Text_Check_The_Centers_Surrounding,
                    Color.White,
                    Color.Green,
                    Color.Red
                ),
                Praise(Learn_Done_Text)
            )
            .Forgiving();
    }

    /// <summary>Marks the spot between some centres, and asks for the piece of their colours.</summary>
    static StepQuiz SpotQuiz(
        Line question,
        Func<List<Color>, SelectionColor> kind,
        Line wrong,
        params Color[] centers
    )
    {
        // An empty colour list sets no limit on colour, so this is the whole kind narrowed to one
        // place. For white and green it is the slot between those centres, whatever edge lies
        // there.
        var spot = kind([]).On(centers).Live();
        // The answer is chosen by colour instead: for white and green, the white-green edge
        // wherever it lies. The number of centres must suit the kind, two for edges and three for
        // corners, or no piece can match.
        return PieceQuiz(question, kind([.. centers]), among: kind([]), wrong)
            .Marking(spot)
            .Lighting(spot, Centers())
            .Posed();
    }
}
