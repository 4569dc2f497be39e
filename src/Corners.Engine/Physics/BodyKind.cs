/*
 * Lists body motion types, which PhysicsWorld maps to Aether's, and force modes.
 */
namespace Corners.Engine;

public enum BodyKind { Dynamic, Kinematic, Static }

public enum ForceMode { Force, Impulse }
