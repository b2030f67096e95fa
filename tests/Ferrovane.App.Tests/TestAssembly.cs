// Only InputScriptTests starts an engine runtime (one per process); the other classes share no state with it, so
// the classes run in parallel.
