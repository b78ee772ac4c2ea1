
namespace Quillmoore.Tracing;

/// <summary>
/// A one-stroke member that paints with a spray and ends with a final animation
/// (the English c, e, s and o, the digits 1 and 6): no stroke flag and no collider window, the
/// waypoint colliders stay as the scene sets them. Each letter or digit is a class of its own on
/// the pointer; what tells them apart is its row.
/// </summary>
public abstract class OneStrokeMember : TracingEngine;
