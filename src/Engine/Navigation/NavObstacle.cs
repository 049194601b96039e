using Engine.Physics;

namespace Engine.Navigation;

/// <summary>A world-space box handed to the bake, with what kind of ground it is.</summary>
public readonly record struct NavObstacle(Bounds Box, NavArea Area);
