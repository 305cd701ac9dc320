/*
 * Describes one game: its name, scene and icon.
 */
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Legacy;

public sealed record GameDefinition(string name, Scenes sceneId, Sprite icon);
