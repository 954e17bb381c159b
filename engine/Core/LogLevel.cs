/*
 * Severities in rising order, which Log.Write relies on when comparing with Filter.
 */
namespace Glimmora.Engine;

public enum LogLevel { Info, Warning, Error }
