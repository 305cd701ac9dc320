using Velmora.Common;
using Velmora.Engine.UI;

namespace Velmora.Learn;

// Each returns its step, so that a lesson reads as a list.
public static partial class Script
{
    extension<T>(T step)
        where T : Step
    {
        public T Titled(Line title)
        {
            (step.dinamicTranslationItems_title, step.title) = title;
            return step;
        }

        /// <summary>The selections that the conditions read must belong to a step above this one.</summary>
        public T When(params Condition[] conditions)
        {
            step.conditionsToEnterStep.AddRange(conditions);
            return step;
        }

        /// <summary>Selections given here are found anew whenever the step is entered.</summary>
        public T Using(params StepComponent[] components)
        {
            step.Add(components);
            return step;
        }

        /// <summary>A grip that depends on the cube is worked out on entering the first step that holds it.</summary>
        public T Holding(StepOrientation grip)
        {
            step.stepOrientation = grip;
            step.Adopt(grip);
            return step;
        }

        /// <summary>Shows the cube in the step's grip, so that a marked piece is in view.</summary>
        public T Posed()
        {
            foreach (var below in step.Object.GetAllInChildren<Step>())
                below.noIMU = true;
            return step;
        }

        /// <summary>Darkens every other piece.</summary>
        public T Lighting(params Selection[] pieces)
        {
            step.highlight.AddRange(pieces);
            step.Adopt(pieces);
            return step;
        }

        public T Marking(Selection pieces)
        {
            step.outline.Add(pieces);
            step.Adopt(pieces);
            return step;
        }

        /// <summary>A cube that has lost this state, say while it was disconnected, is led back to it first.</summary>
        public T From(CubeState state)
        {
            step.initialState = state;
            return step;
        }

        public T Aiming(Sprite goal)
        {
            step.goalStateSprite = goal;
            return step;
        }

        /// <summary>No turn made in this step, or in any below it, is undone.</summary>
        public T Forgiving()
        {
            foreach (var below in step.Object.GetAllInChildren<Step>())
                below.useUndo = false;
            return step;
        }

        /// <summary>Takes the components that no step has yet.</summary>
        void Adopt(params StepComponent?[] components) =>
            step.Add([.. components.OfType<StepComponent>().Where(component => component.step is null)]);
    }

    public static MultiStep Does(this MultiStep parent, params Step[] steps)
    {
        foreach (var step in steps)
            parent.Object.AddChildren(step);
        return parent;
    }

    extension(InfoStep page)
    {
        public InfoStep Button(Line label)
        {
            var button = (StepActionButton)page.stepAction!;
            (button.dinamicTranslationItems_buttonText, button.buttonText) = label;
            return page;
        }

        public InfoStep Asking(Line callToAction)
        {
            (page.dinamicTranslationItems_callToAction, page.callToAction) = callToAction;
            return page;
        }

        /// <summary>The piece that %COLOR names.</summary>
        public InfoStep About(Selection piece)
        {
            page.infoSelection = piece;
            return page;
        }

        /// <summary>Shows a picture in place of the cube.</summary>
        public InfoStep Picturing(Sprite picture)
        {
            page.centerImage = picture;
            return page;
        }

        public InfoStep Counting(ProgressBar bar, Line template)
        {
            page.infoProgressBar = bar;
            (page.dinamicTranslationItems_infoProgressBar, page.infoProgressBarTextTemplate) = template;
            return page;
        }

        public InfoStep Tips(params Step.Tip[] tips)
        {
            page.tips.AddRange(tips);
            return page;
        }

        /// <summary>Puts it into the strip of phases of its series.</summary>
        public InfoStep As(Tutorializer.SolutionPhase phase)
        {
            page.phase = phase;
            return page;
        }

        /// <summary>Shows the strip of the phases to come.</summary>
        public InfoStep Previewing()
        {
            page.showPhaseInfo = true;
            return page;
        }

        /// <summary>Plays its moves on the hint cube, where these pieces of the learner's cube stand out.</summary>
        /// <param name="lit">They must belong to a step above this page, which finds them first.</param>
        public InfoStep Demonstrated(params Selection[] lit) =>
            page.Demonstrating(((StepActionSequence)page.stepAction!).rotations, lit);

        /// <summary>Shows a banner while the cube is not held as asked.</summary>
        public InfoStep WithBanners()
        {
            page.showOrientationBannerTop = page.showOrientationBannerFront = true;
            return page;
        }

        InfoStep Demonstrating(List<Rotation> moves, params Selection[] lit)
        {
            List<Selection> onHintCube = [];
            if (lit is [_, ..])
            {
                // The hint cube has pieces of its own. The lit ones are gathered as the page is entered, and found
                // there by their colours each time the hint starts over from the learner's position.
                var gathered = new SelectionCombiner(lit);
                page.Using(gathered);
                onHintCube.Add(new SelectionConvert(gathered));
            }
            return page.Using(
                new StepAnimationSequence
                {
                    rotations = moves,
                    usePlayerState = true,
                    convertRotationsToOrientation = true,
                    highlights = onHintCube,
                }
            );
        }

        InfoStep AskingToTurn(Rotation layer) =>
            page.WithBanners()
                .Asking(layer == Rotation.U ? "Turn only the top layer" : "Turn only the bottom layer");
    }
}
