/*
 * Splits log lines in two: errors reach stderr even when console output is off.
 */
namespace Tapshot.Engine.Services;

public enum LogLevel { Info, Error }
