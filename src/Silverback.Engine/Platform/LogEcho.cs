namespace Silverback.Engine;

/// <summary>Which of the log's lines are also written to the terminal.</summary>
public enum LogEcho
{
    /// <summary>The file only.</summary>
    None,
    /// <summary>Each distinct warning and error once, so that a repeated one does not fill the terminal.</summary>
    Problems,
    /// <summary>Every line.</summary>
    All,
}
