/*
 * Together with the trigger flag, selects which component hook runs.
 */
namespace Torqlash.Engine.Physics;

internal enum PhysicsEventKind
{
    Enter,
    Stay,
    Exit,
}
