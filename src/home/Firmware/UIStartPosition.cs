using System.Numerics;
using Velmora.Engine;

namespace Common.Code.Cube;

/// <summary>Puts its rectangle in its place whenever it is shown, wherever it was parked meanwhile.</summary>
public sealed class UIStartPosition : Component
{
    public Vector2 startPosition { get; set; }

    /// <summary>Where it is parked while a screen is being laid out.</summary>
    public Vector2 editorPosition { get; set; }

    public void RecordStartPosition() => startPosition = Object.Rect.AnchoredPosition;

    public void RecordEditorPosition() => editorPosition = Object.Rect.AnchoredPosition;

    public void MoveToStartPosition() => Object.Rect.AnchoredPosition = startPosition;

    public void MoveToEditorPosition() => Object.Rect.AnchoredPosition = editorPosition;

    protected override void OnEnabled() => MoveToStartPosition();
}
