// Only WorldRoutesTests starts an engine runtime (one per process); the world build tests work in memory and share
// no state with it, so the classes run in parallel.
