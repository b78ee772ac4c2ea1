namespace Quillmoore.Tracing;

/// <summary>The one-stroke controller of ت: two tap dots, a celebration a second after the last star.</summary>
public class Urdu_thay_writing_pointer : TracingEngine;
