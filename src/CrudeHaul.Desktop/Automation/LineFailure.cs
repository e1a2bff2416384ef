namespace CrudeHaul.Desktop.Automation;

/// <summary>Why the running line did not hold (the runner adds the line's number and text).</summary>
public sealed class LineFailure(string message) : Exception(message);
