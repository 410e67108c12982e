/*
 * Names the stage a progression event reports for IAnalytics.Progression.
 */
namespace Velbrook.Platform;

public enum ProgressionStatus { Start, Complete, Fail }
