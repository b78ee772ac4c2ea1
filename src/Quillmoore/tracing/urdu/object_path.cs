
namespace Quillmoore.Tracing;

/// <summary>
/// The path-follow controller of ب and ٹ: one stroke, one tap dot, and in pass 3 a stray or a
/// lifted finger leaves the pointer where it stopped, so the last pass can be finished in
/// several drags. The celebration waits 4 s; the scene's name picks the completion flag.
/// `circle` starts the stroke, `circle2` is a further circle marker, `circle3` carries the tap dot
/// and `dot` is the picture it shows.
/// </summary>
public class object_path : TracingEngine;
