-- SQLite layout 4, as the store made it before the proofs (SqliteSchema.Layout1 to Layout4): layout 2's
-- tables and rows, then the steps to 3 and 4 as they ran, and rows of the tables those added.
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
CREATE TABLE sessions (
    token_hash BLOB PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    created_ticks INTEGER NOT NULL
);
CREATE TABLE bests (
    leaderboard_id TEXT NOT NULL,
    player_id INTEGER NOT NULL REFERENCES players (id),
    score INTEGER NOT NULL,
    achieved_ticks INTEGER NOT NULL,
    PRIMARY KEY (leaderboard_id, player_id)
);
CREATE INDEX bests_by_rank ON bests (leaderboard_id, score DESC, achieved_ticks, player_id);
CREATE TABLE board_counts (
    leaderboard_id TEXT NOT NULL,
    level INTEGER NOT NULL,
    bucket INTEGER NOT NULL,
    players INTEGER NOT NULL,
    PRIMARY KEY (leaderboard_id, level, bucket)
);
INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks)
SELECT s.leaderboard_id, s.player_id, s.score, MIN(s.submitted_ticks) FROM scores s
WHERE s.score = (SELECT MAX(m.score) FROM scores m WHERE m.leaderboard_id = s.leaderboard_id AND m.player_id = s.player_id)
GROUP BY s.leaderboard_id, s.player_id, s.score;
DROP INDEX scores_by_leaderboard;

-- Three players, two of them registered with a secret and signed in; bests and bucket counts as the
-- store kept them.
INSERT INTO players VALUES (1, 'local', 'ana', 638765640000000000),
    (2, 'secret:0101010101010101010101010101010101010101010101010101010101010101', 'bea', 638765640000000001),
    (3, 'secret:0202020202020202020202020202020202020202020202020202020202020202', 'cid', 638765640000000002);
INSERT INTO sessions VALUES (X'0A0B0C', 2, 638765640000000003), (X'0D0E0F', 3, 638765640000000004);
INSERT INTO achievements VALUES (1, 'ACH1', 638765640000000000), (2, 'ACH1', 638765650000000000), (2, 'ACH2', 638765660000000000);
INSERT INTO scores (player_id, leaderboard_id, score, submitted_ticks) VALUES
    (1, 'BOARD', 200, 638765640000000000), (1, 'BOARD', 500, 638765650000000000), (2, 'BOARD', 90000000, 638765660000000000),
    (2, 'OTHER', 700000, 638765670000000000), (3, 'BOARD', 400, 638765680000000000), (3, 'OTHER', 3, 638765690000000000);
INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks)
SELECT s.leaderboard_id, s.player_id, s.score, MIN(s.submitted_ticks) FROM scores s
WHERE s.score = (SELECT MAX(m.score) FROM scores m WHERE m.leaderboard_id = s.leaderboard_id AND m.player_id = s.player_id)
GROUP BY s.leaderboard_id, s.player_id, s.score;
INSERT INTO board_counts SELECT leaderboard_id, 0, score, COUNT(*) FROM bests GROUP BY 1, 3;
INSERT INTO board_counts SELECT leaderboard_id, 1, score >> 8, COUNT(*) FROM bests GROUP BY 1, 3;
INSERT INTO board_counts SELECT leaderboard_id, 2, score >> 16, COUNT(*) FROM bests GROUP BY 1, 3;
INSERT INTO board_counts SELECT leaderboard_id, 3, score >> 24, COUNT(*) FROM bests GROUP BY 1, 3;
ALTER TABLE players ADD COLUMN banned_ticks INTEGER;
CREATE TABLE moderation (
    id INTEGER PRIMARY KEY,
    at_ticks INTEGER NOT NULL,
    action TEXT NOT NULL,
    player_id INTEGER,
    detail TEXT NOT NULL
);
ALTER TABLE sessions ADD COLUMN used_ticks INTEGER NOT NULL DEFAULT 0;
UPDATE sessions SET used_ticks = created_ticks;
CREATE INDEX sessions_by_player ON sessions (player_id, used_ticks);
CREATE INDEX sessions_by_use ON sessions (used_ticks);
CREATE TABLE store_probe (id INTEGER PRIMARY KEY, probed_ticks INTEGER NOT NULL);
UPDATE sessions SET used_ticks = 638765700000000000 WHERE player_id = 3;
INSERT INTO moderation (at_ticks, action, player_id, detail) VALUES (638765710000000000, 'rename', 3, '''cyd'' is now ''cid''');
INSERT INTO store_probe VALUES (1, 638765720000000000);
PRAGMA user_version = 4;
