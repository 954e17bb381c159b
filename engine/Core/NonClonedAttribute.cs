namespace Glimmora.Engine;

/// <summary>Marks a component field that a clone starts without (left at its default).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }
