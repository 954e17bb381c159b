namespace Glimmora;

/// <summary>Where a tool bar stands relative to its step.</summary>
public enum ToolSelectModule
{
    /// <summary>The pick is applied at once and finishes the step.</summary>
    StepFront = 0,
    /// <summary>A pick closes the bar and hands the choice to the tool.</summary>
    StepBack = 1,
    /// <summary>The pick is applied at once and the step goes on.</summary>
    InStep = 2,
}
