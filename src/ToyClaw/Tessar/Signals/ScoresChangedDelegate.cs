/*
 * Defines the handler signature for EventsManager.ScoresChanged, which passes the score as a
 * float.
 */
namespace Tessar.Signals;

public delegate void ScoresChangedDelegate(float scores);
