namespace Velmora.Learn;

/// <summary>The whole course, built afresh for each visit to the lesson scene.</summary>
public sealed class Course
{
    public Course(LessonRig rig)
    {
        var map = new MapStep { Name = "Map", useUndo = false };
        var root = new MultiStep { Name = "Course" };
        root.Object.AddChildren(map, Practice, Library);
        Engine = new Tutorializer(rig)
        {
            firstStep = root,
            mapStep = map,
            fixStepShuffle = new(),
            fixStepSolver = new(),
        };
    }

    /// <summary>Its object carries every step and both cube providers.</summary>
    public Tutorializer Engine { get; }

    /// <summary>In the order in which they are unlocked.</summary>
    public IReadOnlyList<Step> Lessons { get; } = [];

    public Step Practice { get; } = new();
    public Step Library { get; } = new();
    public DiplomaStep Diploma => Engine.diplomaStep;
}
