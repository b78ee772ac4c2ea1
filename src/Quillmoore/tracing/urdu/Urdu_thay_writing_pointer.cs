
namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke controller of ت: two tap dots, a celebration a second after the last star.
/// `circle2` is a further circle, only re-armed and re-pictured; `circle3` and `circle4` are the
/// two tap dots.
/// </summary>
public class Urdu_thay_writing_pointer : TracingEngine;
