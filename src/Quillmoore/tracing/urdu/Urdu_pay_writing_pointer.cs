
namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke controller of ten letters (پ ث د ڈ ذ ر ڑ ز ژ ن), told apart by the active
/// scene's name: the name picks the dots the gate needs and the completion flag.
/// `circle3` to `circle5` are the three tap dots; a scene uses as many as its letter has.
/// </summary>
public class Urdu_pay_writing_pointer : TracingEngine;
