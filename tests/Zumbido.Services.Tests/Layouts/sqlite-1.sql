-- SQLite layout 1, as the game's first services store made it (SqliteSchema.Tables at 30aadb4).
CREATE TABLE players (
    id INTEGER PRIMARY KEY,
    account TEXT NOT NULL UNIQUE,
    name TEXT NOT NULL,
    created_ticks INTEGER NOT NULL
);
CREATE TABLE achievements (
    player_id INTEGER NOT NULL REFERENCES players (id),
    achievement_id TEXT NOT NULL,
    unlocked_ticks INTEGER NOT NULL,
    PRIMARY KEY (player_id, achievement_id)
);
CREATE TABLE scores (
    id INTEGER PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    leaderboard_id TEXT NOT NULL,
    score INTEGER NOT NULL,
    submitted_ticks INTEGER NOT NULL
);
CREATE INDEX scores_by_leaderboard ON scores (leaderboard_id, player_id, score);

-- Ana reached 500 twice (the first time counts), Bea 700 once; both have lower scores too.
INSERT INTO players VALUES (1, 'local', 'ana', 0), (2, 'other', 'bea', 0);
INSERT INTO achievements VALUES (1, 'ACH1', 638765640000000000);
INSERT INTO scores (player_id, leaderboard_id, score, submitted_ticks) VALUES
    (1, 'BOARD', 200, 638765640000000000), (1, 'BOARD', 500, 638765650000000000), (1, 'BOARD', 500, 638765660000000000),
    (2, 'BOARD', 700, 638765670000000000), (2, 'BOARD', 100, 638765680000000000), (1, 'OTHER', 3, 638765690000000000);
PRAGMA user_version = 1;
