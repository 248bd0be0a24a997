namespace Quorvane.Game;

// Markers by which a developer can find these parts of a scene. They have no behaviour.

public sealed class RenderVisibility : Component;

public sealed class PhysicsDebug : Component;

public sealed class CheatUI : Component;
