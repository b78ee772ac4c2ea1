/// <summary>
/// An empty entry point: it returns at once, doing nothing.
/// </summary>
public class B{static void Main(){}}
